using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Walks the gallery's camera along a stage at a fixed distance a frame, so a run of N frames
/// ends at a known place: <see cref="StartX"/> − N × <see cref="StepPerFrame"/>, wrapping round
/// once it passes <see cref="EndX"/>.
/// </summary>
internal sealed class StageGalleryCamera : Behaviour
{
    public float StartX = StageBoundary.LaneLeftX;
    public float EndX = StageBoundary.LaneRightX;
    public float StepPerFrame = 0.1f;

    private int firstFrame;

    protected override void OnStart() => firstFrame = Time.FrameCount;

    protected override void OnUpdate()
    {
        var travelled = (Time.FrameCount - firstFrame) * StepPerFrame % (StartX - EndX);
        var position = Transform.Position;
        Transform.Position = new Vector3(StartX - travelled, position.Y, position.Z);
    }
}
