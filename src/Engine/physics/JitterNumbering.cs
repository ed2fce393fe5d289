using System.Runtime.CompilerServices;
using JitterWorld = Jitter2.World;

namespace IronAlley;

/// <summary>
/// The physics library numbers its bodies and shapes from one counter per process and orders its
/// solver by those numbers. Each engine keeps a count of its own and puts it in place while it
/// makes physics objects, one engine at a time, so engines running side by side number (and so
/// simulate) exactly as one running alone would.
/// </summary>
internal sealed class JitterNumbering
{
    private static readonly Lock Gate = new();

    private ulong next;

    /// <summary>The next object is numbered as the first one of a freshly started process.</summary>
    public void Restart() => next = 0;

    /// <summary>Puts this engine's numbering in place until the scope is disposed; other engines wait meanwhile.</summary>
    public Scope Enter()
    {
        Gate.Enter();
        LibraryCounter(null) = next;
        return new Scope(this);
    }

    public readonly ref struct Scope(JitterNumbering numbering)
    {
        public void Dispose()
        {
            numbering.next = LibraryCounter(null);
            Gate.Exit();
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "_idCounter")]
    private static extern ref ulong LibraryCounter(JitterWorld? world);
}
