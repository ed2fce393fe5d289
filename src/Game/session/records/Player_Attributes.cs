namespace IronAlley.Game;

/// <summary>One roster fighter in the gameplay scene, with its on-screen controls.</summary>
public sealed class Player_Attributes
{
    public SceneObject? PlayerObject;

    /// <summary>The controls are a widget group switched by transparency and input blocking.</summary>
    public bool isCanvasGroup;

    public CanvasGroup? _PlayerControlsGroup;

    /// <summary>The controls are an object switched on and off.</summary>
    public bool isGameObject;

    public SceneObject? _PlayerControlsObject;
}
