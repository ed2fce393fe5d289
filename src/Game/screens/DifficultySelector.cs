namespace IronAlley.Game;

/// <summary>
/// The difficulty choice before a fight: it shows the session's difficulty as the screen opens, and
/// a step to another both sets it for the fights to come and keeps it in the preferences.
/// </summary>
public sealed class DifficultySelector : Behaviour
{
    public OptionStepper? Choice;

    protected override void OnCreate()
    {
        if (Choice is null)
        {
            Log.Warning($"The difficulty selector '{SceneObject.Name}' has no choice to show; fights keep the saved difficulty.");
            return;
        }
        Choice.Choices = [.. DifficultyChoice.All.Select(static difficulty => difficulty.ToString())];
        Choice.onValueChanged.AddListener(Choose);
    }

    protected override void OnStart() =>
        Choice?.SetIndexWithoutNotify(IndexOf(GameManager.Instance.Difficulty));

    private static int IndexOf(Difficulty difficulty)
    {
        for (var i = 0; i < DifficultyChoice.All.Count; i++)
        {
            if (DifficultyChoice.All[i] == difficulty)
                return i;
        }
        return 0;
    }

    private static void Choose(int index)
    {
        var chosen = DifficultyChoice.All[index];
        GameManager.Instance.Difficulty = chosen;
        DifficultyChoice.Save(Engine.Current.Prefs, chosen);
        Log.Info($"Fights are played at {chosen} difficulty.");
    }
}
