using System.Numerics;

namespace IronAlley;

/// <summary>
/// Object templates: named builders that each make a fresh object tree. A pooled template hands
/// out again the trees destroyed earlier (see <see cref="ObjectPool"/>).
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectPool> pools = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => this.world = world;

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Func<SceneObject> builder)
    {
        builders[name] = builder;
        pools.Remove(name);
    }

    /// <summary>
    /// Registers a template whose destroyed trees are kept and reused: short-lived effects that
    /// appear with every blow, so that fighting builds nothing.
    /// </summary>
    public void RegisterPooled(string name, Func<SceneObject> builder)
    {
        builders[name] = builder;
        pools[name] = new ObjectPool(builder);
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Has <paramref name="count"/> spares of a pooled template built and waiting; false when no pooled template has that name.</summary>
    public bool Fill(string name, int count)
    {
        if (!pools.TryGetValue(name, out var pool))
            return false;
        pool.Fill(count);
        return true;
    }

    /// <summary>Builds the template at a world position and rotation; null when no template has that name.</summary>
    public SceneObject? Create(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!builders.TryGetValue(name, out var builder))
            return null;
        if (pools.TryGetValue(name, out var pool))
            return pool.Take(position, rotation, parent);
        using (world.BeginBuild())
        {
            var root = builder();
            root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
    }
}
