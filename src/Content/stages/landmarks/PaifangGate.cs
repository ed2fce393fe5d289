using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The ornamental gate over a side street: red pillars on stone feet, a red lintel with the
/// street's name in gold, and green tiled roofs, the middle one highest, their ends turned up.
/// </summary>
internal static class PaifangGate
{
    private static readonly Color Lacquer = new(0.72f, 0.09f, 0.07f);
    private static readonly Color Tiles = new(0.12f, 0.42f, 0.3f);
    private static readonly Color Gold = new(0.95f, 0.72f, 0.22f);
    private static readonly Color Stone = new(0.6f, 0.58f, 0.55f);

    /// <summary>The gate spans the part's x to its end, its pillars at the part's z, the part's height tall (8 m unless given); its board reads the part's text.</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var gate = new SceneObject("Ornamental Gate", stage);
        gate.Transform.LocalPosition = new Vector3(part.MiddleX, part.Y, part.Z);
        var width = MathF.Max(part.Width, 6f);
        var height = part.Height > 0f ? part.Height : 8f;
        var lacquer = kit.Paint(part.ColorOr(Lacquer));
        var tiles = kit.Paint(part.AccentOr(Tiles));
        var gold = kit.Paint(Gold);
        var stone = kit.Paint(Stone);
        var inner = width * 0.3f;
        var outer = width * 0.5f - 0.4f;
        foreach (var x in (ReadOnlySpan<float>)[-outer, -inner, inner, outer])
        {
            var tall = MathF.Abs(x) < width * 0.4f ? height * 0.78f : height * 0.58f;
            StageProps.Place(gate, "Pillar Foot", kit.Meshes.Box, stone, new Vector3(x, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
            StageProps.Place(gate, "Pillar", kit.Meshes.Cylinder, lacquer, new Vector3(x, tall / 2f, 0f), new Vector3(0.55f, tall, 0.55f));
        }
        // The middle bay: lintel, the name board and the highest roof.
        StageProps.Place(gate, "Lintel", kit.Meshes.Box, lacquer, new Vector3(0f, height * 0.62f, 0.05f), new Vector3(inner * 2f + 0.8f, 0.45f, 0.6f));
        StageProps.Place(gate, "Name Board", kit.Meshes.Box, kit.Paint(new Color(0.3f, 0.05f, 0.04f)), new Vector3(0f, height * 0.7f, 0.12f), new Vector3(inner * 1.3f, 0.9f, 0.12f));
        if (part.Text.Length > 0)
            StagePieces.NeonSign(kit, gate, part.Text, Gold, new Vector3(0f, height * 0.7f, 0.2f), 0.7f, onBoard: false);
        AddRoof(kit, gate, tiles, gold, new Vector3(0f, height * 0.8f, 0f), inner * 2f + 2.2f);
        // The side bays, lower.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var middle = side * (inner + outer) / 2f;
            StageProps.Place(gate, "Lintel", kit.Meshes.Box, lacquer, new Vector3(middle, height * 0.46f, 0.05f), new Vector3(outer - inner + 0.6f, 0.35f, 0.5f));
            AddRoof(kit, gate, tiles, gold, new Vector3(middle, height * 0.6f, 0f), outer - inner + 1.6f);
        }
    }

    private static void AddRoof(StageKit kit, SceneObject gate, Material tiles, Material gold, Vector3 centre, float width)
    {
        StageProps.Place(gate, "Roof", kit.Meshes.Box, tiles, centre, new Vector3(width, 0.35f, 1.8f));
        StageProps.Place(gate, "Roof Top", kit.Meshes.Box, tiles, centre + new Vector3(0f, 0.35f, 0f), new Vector3(width * 0.8f, 0.35f, 1.2f));
        StageProps.Place(gate, "Ridge", kit.Meshes.Box, gold, centre + new Vector3(0f, 0.6f, 0f), new Vector3(width * 0.82f, 0.12f, 0.2f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            StageProps.Place(gate, "Roof End", kit.Meshes.Box, tiles, centre + new Vector3(side * width / 2f, 0.12f, 0f), new Vector3(0.9f, 0.25f, 1.8f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.4f));
        }
    }
}
