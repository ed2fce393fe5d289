namespace IronAlley;

/// <summary>Ends a build started with <see cref="World.BeginBuild"/>.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World? world;

    internal BuildScope(World world) => this.world = world;

    public void Dispose() => world?.EndBuild();
}
