using System.Numerics;
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Rig;

/// <summary>Units as the templates build them: a root with a rig model below it, optionally animated.</summary>
internal static class RigFixture
{
    public static TheoryData<string> LookIds => [.. FighterLooks.All.Select(look => look.Id)];

    /// <summary>A root "Unit" with the look's model; with a controller the model animates and records its clip messages.</summary>
    public static SceneObject Unit(TestWorld world, FighterLook look, AnimatorController? controller = null) => world.Build(() =>
    {
        var unit = new SceneObject("Unit");
        var model = HumanoidRig.Build(look, unit, controller);
        model.AddComponent<ClipMessageRecorder>();
        return model;
    });

    public static Animator Animator(this SceneObject model) => model.GetComponent<Animator>()!;

    public static ClipMessageRecorder Recorder(this SceneObject model) => model.GetComponent<ClipMessageRecorder>()!;

    /// <summary>Every object below <paramref name="root"/> with that name.</summary>
    public static List<SceneObject> Named(SceneObject root, string name)
    {
        var found = new List<SceneObject>();
        Collect(root, name, found);
        return found;
    }

    /// <summary>The lowest point of any mesh the model draws, in world space.</summary>
    public static float LowestPoint(SceneObject model)
    {
        var lowest = float.MaxValue;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var position in renderer.Mesh!.Positions)
                lowest = MathF.Min(lowest, Vector3.Transform(position, toWorld).Y);
        }
        return lowest;
    }

    public static float HighestPoint(SceneObject model)
    {
        var highest = float.MinValue;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
            highest = MathF.Max(highest, renderer.WorldBounds.Max.Y);
        return highest;
    }

    private static void Collect(SceneObject node, string name, List<SceneObject> found)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name)
                found.Add(child);
            Collect(child, name, found);
        }
    }
}
