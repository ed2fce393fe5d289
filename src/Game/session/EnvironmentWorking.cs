namespace IronAlley.Game;

/// <summary>Dresses the stage for the level: the first environment for some levels, the second for others.</summary>
public sealed class EnvironmentWorking : Behaviour
{
    public SceneObject? EnvA;
    public SceneObject? EnvB;

    protected override void OnStart()
    {
        EnvA?.SetActive(false);
        EnvB?.SetActive(false);
        var session = GameManager.Instance;
        switch (DressingFor(session.FreePlay, session.CurrentLevel))
        {
            case Dressing.First:
                EnvA?.SetActive(true);
                break;
            case Dressing.Second:
                EnvB?.SetActive(true);
                break;
        }
    }

    /// <summary>Which environment a level is dressed in, so a scene can build only that one.</summary>
    public static Dressing DressingFor(bool freePlay, int level)
    {
        if (freePlay)
            return Dressing.Second;
        return level switch
        {
            >= 1 and <= 6 => Dressing.First,
            >= 7 and <= 12 => Dressing.Second,
            >= 13 and <= 16 => Dressing.First,
            >= 17 and <= 20 => Dressing.Second,
            _ => Dressing.None,
        };
    }

    public enum Dressing
    {
        None,
        First,
        Second,
    }
}
