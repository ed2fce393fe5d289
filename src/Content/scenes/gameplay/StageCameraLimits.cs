namespace IronAlley.Content;

/// <summary>Gives the gameplay camera its stage's limits once the stage bootstrap has made the camera.</summary>
internal sealed class StageCameraLimits : Behaviour
{
    /// <summary>The largest x the camera may take (the stage's left end on screen).</summary>
    public float MinLeft { get; set; }

    /// <summary>The smallest x the camera may take (the stage's right end on screen).</summary>
    public float MaxRight { get; set; }

    protected override void OnStart()
    {
        if (SceneObject.FindComponent<Game.CameraFollow>() is not { } camera)
        {
            Log.Warning($"Stage '{SceneObject.Name}' found no gameplay camera to give its limits to.");
            return;
        }
        camera.MinLeft = MinLeft;
        camera.MaxRight = MaxRight;
    }
}
