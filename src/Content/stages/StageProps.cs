using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>Puts the dressings' pieces into the scene: drawn props and the invisible solid volumes that keep fighters on the stage.</summary>
internal static class StageProps
{
    /// <summary>A prop drawing <paramref name="mesh"/> scaled by <paramref name="scale"/>, turned <paramref name="yawDegrees"/> about y.</summary>
    public static SceneObject Place(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yawDegrees = 0f) =>
        Place(parent, name, mesh, material, position, scale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));

    public static SceneObject Place(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var prop = new SceneObject(name, parent);
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalRotation = rotation;
        prop.Transform.LocalScale = scale;
        prop.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Material = material;
        });
        return prop;
    }

    /// <summary>A prop whose mesh's upright axis is stretched from <paramref name="from"/> to <paramref name="to"/>: ropes, cables, stays.</summary>
    public static SceneObject Span(SceneObject parent, string name, Mesh mesh, Material material, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        var direction = length > 1e-5f ? along / length : Vector3.UnitY;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var sine = axis.Length();
        var cosine = Vector3.Dot(Vector3.UnitY, direction);
        var rotation = sine > 1e-6f
            ? Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, cosine))
            : cosine > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Place(parent, name, mesh, material, (from + to) * 0.5f, new Vector3(thickness, MathF.Max(length, 1e-3f), thickness), rotation);
    }

    /// <summary>A static box on the environment layer, drawn by nothing: fighters stand on it or walk into it.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var solid = new SceneObject(name, parent) { Layer = GameLayers.Environment };
        solid.Transform.LocalPosition = centre;
        solid.AddComponent<BoxCollider>(box => box.Size = size);
        return solid;
    }
}
