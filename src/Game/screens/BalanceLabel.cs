using System.Globalization;

namespace IronAlley.Game;

/// <summary>Writes the coin balance into a label, formatting only when the balance changed, so an idle screen allocates nothing.</summary>
internal sealed class BalanceLabel
{
    private string? written;
    private int shown;

    /// <summary>Shows the saved balance (0 before any progress is loaded) on <paramref name="target"/>.</summary>
    public void Show(Text? target)
    {
        if (target is null)
            return;
        var coins = SaveData.Instance?.Coins ?? 0;
        // Anything else writing into the label is put right too.
        if (coins == shown && written is not null && ReferenceEquals(target.Content, written))
            return;
        written = coins.ToString(CultureInfo.InvariantCulture);
        shown = coins;
        target.Content = written;
    }
}
