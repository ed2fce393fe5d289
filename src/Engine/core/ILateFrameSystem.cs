namespace IronAlley;

/// <summary>
/// Frame work from a package the engine does not know (tweening, say) that runs every frame
/// right after <see cref="Behaviour"/> late updates, so it sees this frame's final game state.
/// </summary>
public interface ILateFrameSystem
{
    void RunLateFrame();
}
