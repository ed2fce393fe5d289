namespace IronAlley.Game;

/// <summary>A label showing the coin balance, up to date by the end of every frame wherever the coins were spent or earned.</summary>
public sealed class CoinsUpdater : Behaviour
{
    public Text? Coins;

    private readonly BalanceLabel balance = new();

    protected override void OnEnable() => balance.Show(Coins);

    protected override void OnLateUpdate() => balance.Show(Coins);
}
