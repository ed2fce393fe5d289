using System.Numerics;

namespace IronAlley.Content;

/// <summary>Paper lanterns or bare bulbs strung on a sagging wire between two fronts, glowing in the part's colour.</summary>
internal static class LanternString
{
    private static readonly Color Wire = new(0.05f, 0.05f, 0.05f);

    /// <summary>
    /// From the part's x to its end at its height (y) and depth (z), a light every
    /// <see cref="StagePartDefinition.Step"/> metres (1.8 unless given): red lanterns, or small bulbs for style "Bulbs".
    /// </summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var lanterns = new SceneObject("Lanterns", stage);
        var bulbs = part.Style == "Bulbs";
        var glow = part.GlowOr(bulbs ? new Color(1f, 0.85f, 0.55f) : new Color(1f, 0.3f, 0.18f));
        var step = part.Step > 0.3f ? part.Step : 1.8f;
        var count = Math.Min((int)(part.Width / step), StagePartDefinition.MaxCount);
        var wire = kit.Paint(Wire);
        var size = bulbs ? new Vector3(0.18f) : new Vector3(0.5f, 0.62f, 0.5f);
        var light = kit.Glow(glow);
        var halo = kit.Glow(glow.WithAlpha(0.5f), kit.Textures.Glow);
        var previous = new Vector3(part.X, part.Y, part.Z);
        for (var i = 1; i <= count; i++)
        {
            var along = i / (float)(count + 1);
            var sag = 4f * along * (1f - along) * 0.6f;
            var hook = new Vector3(part.X - along * part.Width, part.Y - sag, part.Z);
            StageProps.Span(lanterns, "Wire", kit.Meshes.Cylinder, wire, previous, hook, 0.03f);
            previous = hook;
            var centre = hook - new Vector3(0f, size.Y / 2f + 0.05f, 0f);
            StageProps.Place(lanterns, bulbs ? "Bulb" : "Lantern", kit.Meshes.Sphere, light, centre, size);
            // Bare bulbs are too small to throw a halo worth drawing.
            if (!bulbs)
                StageProps.Place(lanterns, "Halo", kit.Meshes.Quad, halo, centre + new Vector3(0f, 0f, 0.3f), new Vector3(size.X * 3.2f, size.X * 3.2f, 1f));
        }
        StageProps.Span(lanterns, "Wire", kit.Meshes.Cylinder, wire, previous, new Vector3(part.To, part.Y, part.Z), 0.03f);
    }
}
