namespace IronAlley;

/// <summary>What recording and playback both do first, so that they start from the same place.</summary>
internal static class RecordingStart
{
    public static void StartPhysicsAfresh(Engine engine)
    {
        if (!engine.Physics.StartAfresh())
            engine.Log.Warning("The physics could not start afresh for the recording (bodies outlive the scene, or the physics library changed); its replay may not match.");
    }
}
