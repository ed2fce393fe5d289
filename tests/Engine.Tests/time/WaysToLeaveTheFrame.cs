namespace IronAlley.EngineTests;

/// <summary>Every way an object drops out of the frame, for what should stop with it (routines, scheduled calls).</summary>
public static class WaysToLeaveTheFrame
{
    public static TheoryData<string, Action<SceneObject>> All => new()
    {
        { "destroyed", target => target.Destroy() },
        { "made inactive", target => target.SetActive(false) },
        { "parent made inactive", target => target.Parent!.SetActive(false) },
    };
}
