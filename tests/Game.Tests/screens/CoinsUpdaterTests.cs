/*
 * Checks that the store's coin label follows the saved balance frame by frame, without needless
 * rewrites.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Screens;

public class CoinsUpdaterTests
{
    [Fact]
    public void Label_FollowsCoinsSpentAnywhere_ByTheEndOfTheNextFrame()
    {
        using var f = new StoreFixture(coins: 900);
        f.World.RunFrames();
        Assert.Equal("900", f.MenuBalance.Coins!.Content);

        // As the fighter selection would when unlocking a fighter.
        SaveData.Instance!.Coins -= 750;
        f.World.RunFrames();

        Assert.Equal("150", f.MenuBalance.Coins!.Content);
    }

    [Fact]
    public void Label_IsNotRewritten_WhileTheBalanceStaysTheSame()
    {
        using var f = new StoreFixture(coins: 320);
        f.World.RunFrames();
        var shown = f.MenuBalance.Coins!.Content;

        f.World.RunFrames(30);

        // Same compares references, so a new string with equal text would fail too.
        Assert.Same(shown, f.MenuBalance.Coins!.Content);
    }

    [Fact]
    public void Label_WrittenOverBySomethingElse_IsPutRight()
    {
        using var f = new StoreFixture(coins: 320);
        f.World.RunFrames();

        // The balance stays at 320 here, so an updater that compared it only with the last balance
        // would leave the label empty.
        f.MenuBalance.Coins!.Content = "";
        f.World.RunFrames();

        Assert.Equal("320", f.MenuBalance.Coins!.Content);
    }
}
