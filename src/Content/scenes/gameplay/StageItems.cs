using System.Numerics;

namespace IronAlley.Content;

/// <summary>The props a level places on its stage: breakables that block the way, weapons and health lying about.</summary>
internal sealed class StageItems(StageItemKit kit)
{
    public SceneObject Build(string kind, SceneObject parent) => kind switch
    {
        ItemKinds.Crate => Solid("Crate", kit.Crate, kit.CrateMaterial, new Vector3(0.9f), parent),
        ItemKinds.Barrel => Solid("Barrel", kit.Barrel, kit.BarrelMaterial, new Vector3(0.7f, 1f, 0.7f), parent),
        ItemKinds.HealthPack => Loose("Health Pack", kit.Crate, kit.HealthMaterial, new Vector3(0.45f, 0.25f, 0.35f), parent),
        ItemKinds.Pipe => Loose("Pipe", kit.Barrel, kit.PipeMaterial, new Vector3(0.07f, 1.1f, 0.07f), parent, lying: true),
        ItemKinds.Bat => Loose("Bat", kit.Barrel, kit.BatMaterial, new Vector3(0.09f, 0.9f, 0.09f), parent, lying: true),
        // Level files are checked against the item kinds when they load, so nothing else arrives here.
        _ => new SceneObject(kind, parent),
    };

    private static SceneObject Solid(string name, Mesh mesh, Material material, Vector3 size, SceneObject parent)
    {
        var item = Loose(name, mesh, material, size, parent);
        item.Layer = Layers.Environment;
        item.AddComponent<BoxCollider>(box => { box.Size = size; box.Center = new Vector3(0f, size.Y / 2f, 0f); });
        return item;
    }

    private static SceneObject Loose(string name, Mesh mesh, Material material, Vector3 size, SceneObject parent, bool lying = false)
    {
        var item = new SceneObject(name, parent);
        var body = new SceneObject("Mesh", item);
        body.Transform.LocalScale = size;
        if (lying)
        {
            body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            body.Transform.LocalPosition = new Vector3(0f, size.X / 2f, 0f);
        }
        else
        {
            body.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        }
        body.AddComponent<MeshRenderer>(renderer => { renderer.Mesh = mesh; renderer.Material = material; });
        return item;
    }
}
