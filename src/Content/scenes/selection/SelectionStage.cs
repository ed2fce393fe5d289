using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The 3D half of the fighter-selection screen: the alley at dusk with a small lit stage on the
/// left of the picture, where each roster fighter stands in its idle, turning slowly. Every fighter
/// is built once, hidden; the screen shows the one it offers.
/// </summary>
internal static class SelectionStage
{
    /// <summary>Where the fighter stands: world +x is screen left, towards the camera from the alley's clutter.</summary>
    public static readonly Vector3 StagePosition = new(1.25f, 0f, 4f);

    /// <summary>Degrees a second: one turn in about twenty seconds.</summary>
    public const float TurnSpeed = 18f;

    private const float StageHeight = 0.16f;
    private const float StageDiameter = 1.6f;

    // Lower and closer than the title card's view, so the fighter fills the left half of the screen.
    private static readonly Vector3 CameraPosition = new(0f, 1.35f, 7.5f);
    private static readonly Vector3 CameraDirection = new(0f, -0.07f, -1f);

    private static readonly Color StageColor = new(0.18f, 0.18f, 0.21f);

    /// <summary>Builds the alley and the stage; returns one hidden model holder per look, in order.</summary>
    public static SceneObject[] Build(AlleyKit kit, IReadOnlyList<FighterLook> looks)
    {
        var alley = AlleyBackdrop.Build(kit);
        if (alley.GetComponentInChildren<Camera>() is { } camera)
        {
            camera.Transform.Position = CameraPosition;
            camera.Transform.LookAlong(CameraDirection);
        }
        var stage = new SceneObject("Fighter Stage");
        stage.Transform.Position = StagePosition;
        AlleyKit.Prop("Stage Rim", kit.Cylinder, new Material(GamePalette.Amber) { Unlit = true },
            new Vector3(0f, StageHeight * 0.3f, 0f), new Vector3(StageDiameter + 0.08f, StageHeight * 0.6f, StageDiameter + 0.08f), parent: stage);
        AlleyKit.Prop("Stage", kit.Cylinder, new Material(StageColor),
            new Vector3(0f, StageHeight * 0.5f, 0f), new Vector3(StageDiameter, StageHeight, StageDiameter), parent: stage);

        var holders = new SceneObject[looks.Count];
        for (var i = 0; i < holders.Length; i++)
        {
            var holder = new SceneObject(looks[i].DisplayName, stage);
            holder.Transform.LocalPosition = new Vector3(0f, StageHeight, 0f);
            holder.AddComponent<ObjectRotator>(rotator =>
            {
                rotator.RotateAxis = Axis.Y;
                rotator.RotarSpeed = TurnSpeed;
            });
            HumanoidRig.Build(looks[i], holder, UnitAnimations.PlayerController);
            holder.SetActive(false);
            holders[i] = holder;
        }
        return holders;
    }
}
