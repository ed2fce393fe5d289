using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Bakes placed, scaled and turned primitives into one mesh, so a prop made of many parts is one
/// draw. Parts either keep their own texture coordinates or are painted one palette swatch.
/// </summary>
internal sealed class MeshAssembly
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    /// <summary>Adds <paramref name="part"/> scaled to <paramref name="size"/>, turned, then moved to <paramref name="centre"/>, in one palette colour.</summary>
    public MeshAssembly Add(Mesh part, Vector3 centre, Vector3 size, PaletteSwatch swatch, Quaternion? rotation = null) =>
        Append(part, centre, size, rotation ?? Quaternion.Identity, StagePalette.Centre(swatch));

    /// <summary>Adds <paramref name="part"/> keeping its own texture coordinates.</summary>
    public MeshAssembly AddTextured(Mesh part, Vector3 centre, Vector3 size, Quaternion? rotation = null) =>
        Append(part, centre, size, rotation ?? Quaternion.Identity, swatchUv: null);

    /// <summary>A straight bar of the given thickness from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public MeshAssembly AddBeam(Mesh box, Vector3 from, Vector3 to, float thickness, PaletteSwatch swatch)
    {
        var along = to - from;
        var length = along.Length();
        var rotation = Quaternion.Identity;
        if (length > 1e-5f)
        {
            // The box's x axis is turned onto the bar.
            var direction = along / length;
            var axis = Vector3.Cross(Vector3.UnitX, direction);
            var sine = axis.Length();
            var cosine = Vector3.Dot(Vector3.UnitX, direction);
            rotation = sine > 1e-6f
                ? Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, cosine))
                : cosine > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        return Add(box, (from + to) * 0.5f, new Vector3(MathF.Max(length, 1e-3f), thickness, thickness), swatch, rotation);
    }

    /// <summary>
    /// A flat rectangle facing +z (towards the gameplay camera) showing the part of the picture inside
    /// <paramref name="uvMin"/>–<paramref name="uvMax"/>, its top left at the rectangle's top left as the camera sees it.
    /// </summary>
    public MeshAssembly AddPanel(Vector3 centre, Vector2 size, Vector2 uvMin, Vector2 uvMax)
    {
        var first = positions.Count;
        var half = size * 0.5f;
        // Looking along −z, screen left is world +x.
        AddVertex(centre + new Vector3(half.X, half.Y, 0f), Vector3.UnitZ, uvMin);
        AddVertex(centre + new Vector3(-half.X, half.Y, 0f), Vector3.UnitZ, new Vector2(uvMax.X, uvMin.Y));
        AddVertex(centre + new Vector3(-half.X, -half.Y, 0f), Vector3.UnitZ, uvMax);
        AddVertex(centre + new Vector3(half.X, -half.Y, 0f), Vector3.UnitZ, new Vector2(uvMin.X, uvMax.Y));
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        return this;
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
    }

    private MeshAssembly Append(Mesh part, Vector3 centre, Vector3 size, Quaternion rotation, Vector2? swatchUv)
    {
        var first = positions.Count;
        var partPositions = part.Positions;
        var partNormals = part.Normals;
        var partUvs = part.Uvs;
        for (var i = 0; i < partPositions.Length; i++)
        {
            positions.Add(Vector3.Transform(partPositions[i] * size, rotation) + centre);
            // A stretched surface tilts its normals the other way: divide by the stretch, then renormalise.
            normals.Add(Vector3.Normalize(Vector3.Transform(partNormals[i] / size, rotation)));
            uvs.Add(swatchUv ?? partUvs[i]);
        }
        foreach (var index in part.Indices)
            indices.Add(first + index);
        return this;
    }
}
