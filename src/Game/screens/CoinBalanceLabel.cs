using System.Globalization;

namespace IronAlley.Game;

/// <summary>Shows the coins the progress record holds, rewritten only when the number changes.</summary>
public sealed class CoinBalanceLabel : Behaviour
{
    public Text? Label;

    private int? shown;

    protected override void OnUpdate()
    {
        var coins = SaveData.Instance?.Coins ?? 0;
        if (coins == shown || Label is null)
            return;
        shown = coins;
        Label.Content = coins.ToString("N0", CultureInfo.InvariantCulture);
    }
}
