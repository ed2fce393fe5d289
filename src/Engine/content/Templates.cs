/*
 * Forwards to the template registry of the engine current on the calling thread, so templates
 * belong to that engine and a new one starts with none.
 */
using System.Numerics;

namespace IronAlley;

/// <summary>The running engine's object templates.</summary>
public static class Templates
{
    /// <summary>
    /// Registering a name again replaces its builder and drops its pool, so a pooled template
    /// becomes unpooled.
    /// </summary>
    public static void Register(string name, Func<SceneObject> builder) => Engine.Current.Templates.Register(name, builder);

    /// <inheritdoc cref="TemplateRegistry.RegisterPooled"/>
    public static void RegisterPooled(string name, Func<SceneObject> builder) => Engine.Current.Templates.RegisterPooled(name, builder);

    public static bool Contains(string name) => Engine.Current.Templates.Contains(name);

    /// <inheritdoc cref="TemplateRegistry.Create"/>
    public static SceneObject? Create(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Current.Templates.Create(name, position, rotation, parent);

    public static SceneObject? Create(string name) => Create(name, Vector3.Zero, Quaternion.Identity);
}
