using System.Numerics;

namespace IronAlley;

/// <summary>
/// Trees built once and handed out again: a tree taken from the pool goes back to it when
/// destroyed, switched off, and the next <see cref="Take"/> switches it on again with its
/// behaviours started afresh (<see cref="Behaviour"/>'s OnStart runs again, OnCreate does not),
/// so they set up each run in OnEnable or OnStart. For what comes and goes with every blow.
/// </summary>
public sealed class ObjectPool(Func<SceneObject> build)
{
    private readonly Stack<SceneObject> spares = new();

    /// <summary>A spare placed at the pose under <paramref name="parent"/>, or a fresh tree when none is left.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (spares.TryPop(out var spare))
        {
            // A scene load takes the spares away with the rest.
            if (spare.IsDestroyed)
                continue;
            spare.IsSpare = false;
            Place(spare, position, rotation, parent);
            spare.SetActive(true);
            return spare;
        }
        using (Engine.Current.World.BeginBuild())
        {
            var root = build();
            root.Pool = this;
            Place(root, position, rotation, parent);
            return root;
        }
    }

    /// <summary>
    /// Builds trees until at least <paramref name="count"/> wait as spares, switched off: filled
    /// while a scene loads, the busiest moment of its fight takes them instead of building.
    /// </summary>
    public void Fill(int count)
    {
        var world = Engine.Current.World;
        // Spares a scene load took away count for nothing: a fight after another fills afresh.
        if (spares.Any(spare => spare.IsDestroyed))
        {
            var live = spares.Where(spare => !spare.IsDestroyed).Reverse().ToArray();
            spares.Clear();
            foreach (var spare in live)
                spares.Push(spare);
        }
        while (spares.Count < count)
        {
            SceneObject root;
            using (world.BeginBuild())
            {
                root = build();
                root.Pool = this;
            }
            root.SetActive(false);
            Return(root);
        }
    }

    internal void Return(SceneObject spare)
    {
        spare.IsSpare = true;
        spares.Push(spare);
    }

    private static void Place(SceneObject root, Vector3 position, Quaternion rotation, Transform? parent)
    {
        root.Transform.SetParent(parent, keepWorld: false);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
    }
}
