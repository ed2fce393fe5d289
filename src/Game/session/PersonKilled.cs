namespace IronAlley.Game;

/// <summary>Turns the running level's kills into coins and shows them on the result dialogs.</summary>
public sealed class PersonKilled : Behaviour
{
    public Text? CoinsCompleted;
    public Text? CoinsFailed;
    public int multiplier = 100;
    public int reward;

    private int shownReward = -1;

    protected override void OnStart()
    {
        var session = GameManager.Instance;
        session.killed = 0;
        CoinsFailed?.SceneObject.Parent?.SetActive(session.FreePlay);
    }

    protected override void OnUpdate()
    {
        var session = GameManager.Instance;
        reward = session.killed * multiplier;
        session.CoinsCollected = reward;
        // The texts change only with the count, so the string is built only then.
        if (reward == shownReward)
            return;
        shownReward = reward;
        var shown = " + " + reward;
        if (CoinsCompleted is not null)
            CoinsCompleted.Content = shown;
        if (CoinsFailed is not null)
            CoinsFailed.Content = shown;
    }
}
