namespace IronAlley.Game;

/// <summary>The level's screens and widgets.</summary>
public sealed class Game_Dialogues
{
    public SceneObject? LevelComplete;
    public SceneObject? FinalComplete;
    public SceneObject? LevelFailed;
    public SceneObject? ReasonObject;
    public Image? GameOverLogo;
    public Text? GameOverText;
    public SceneObject? GameExit;
    public SceneObject? PauseMenu;
    public SceneObject? HelpScreen;
    public SceneObject? Timer;
    public Text? Timer_txt;
    public Text? InstructionText;

    /// <summary>The result dialogs' lines that say which difficulty was played.</summary>
    public List<Text> DifficultyTexts = [];
}
