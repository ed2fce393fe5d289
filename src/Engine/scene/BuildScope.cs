/*
 * Passes the world's firstQueued value back to EndBuild on disposal; a default scope has no world
 * and does nothing.
 */
namespace IronAlley;

/// <summary>Ends a build started with <see cref="World.BeginBuild"/>.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World? world;
    private readonly int firstQueued;

    internal BuildScope(World world, int firstQueued)
    {
        this.world = world;
        this.firstQueued = firstQueued;
    }

    public void Dispose() => world?.EndBuild(firstQueued);
}
