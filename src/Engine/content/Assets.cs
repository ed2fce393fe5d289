/*
 * Forwards to the current engine's registry, fetched anew on each call.
 */
namespace IronAlley;

/// <summary>The running engine's assets.</summary>
public static class Assets
{
    /// <summary>
    /// Registering a name again replaces its asset, whatever the type.
    /// </summary>
    public static void Register(string name, object asset) => Engine.Current.Assets.Register(name, asset);

    /// <inheritdoc cref="AssetRegistry.Load{T}"/>
    public static T? Load<T>(string name) where T : class => Engine.Current.Assets.Load<T>(name);
}
