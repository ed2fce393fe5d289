namespace IronAlley.Game;

/// <summary>One named screen of the stage UI.</summary>
public sealed class UI_Screen
{
    public string UI_Name = "";
    public SceneObject? UI_Gameobject;

    /// <summary>The on-screen controls belong on this screen in touch mode.</summary>
    public bool showTouchControls;
}
