namespace IronAlley;

/// <summary>A host's devices. The engine asks for this frame's state first thing in every frame.</summary>
public interface IInputSource
{
    /// <summary>Writes what is held right now into <paramref name="snapshot"/>; what it leaves alone keeps last frame's value.</summary>
    void Poll(InputSnapshot snapshot);
}
