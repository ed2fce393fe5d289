namespace IronAlley.Game;

public sealed class Objectives_Info
{
    /// <summary>A marker shown while this objective is the current one.</summary>
    public SceneObject? FinishPoint;

    public string Instruction = "";
}
