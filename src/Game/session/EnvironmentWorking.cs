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
        DressingFor(GameManager.Instance)?.SetActive(true);
    }

    private SceneObject? DressingFor(GameManager session)
    {
        if (session.FreePlay)
            return EnvB;
        return session.CurrentLevel switch
        {
            >= 1 and <= 6 => EnvA,
            >= 7 and <= 12 => EnvB,
            >= 13 and <= 16 => EnvA,
            >= 17 and <= 20 => EnvB,
            _ => null,
        };
    }
}
