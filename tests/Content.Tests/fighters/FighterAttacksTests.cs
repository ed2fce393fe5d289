/*
 * Compares the attack tuning of three fighters and checks the structure of their combos. The data
 * is read straight from the tuning tables with no world running. Overall figures are compared
 * first, then matching attacks one by one, and the last test fixes which blows knock down and
 * which reach the floor.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Fighters;

public class FighterAttacksTests
{
    private static FighterAttacks Nova => FighterAttacks.Of(FighterLooks.Nova);
    private static FighterAttacks Rook => FighterAttacks.Of(FighterLooks.Rook);
    private static FighterAttacks Brick => FighterAttacks.Of(FighterLooks.Brick);

    [Fact]
    public void Fighters_FastIsQuickestButShortestAndLightest_HeavyIsSlowestButLongestAndHardest()
    {
        Assert.True(Nova.Speed > Rook.Speed && Rook.Speed > Brick.Speed, $"speed {Nova.Speed} / {Rook.Speed} / {Brick.Speed}");
        Assert.True(Nova.Reach < Rook.Reach && Rook.Reach < Brick.Reach, $"reach {Nova.Reach} / {Rook.Reach} / {Brick.Reach}");
        Assert.True(Nova.Power < Rook.Power && Rook.Power < Brick.Power, $"power {Nova.Power} / {Rook.Power} / {Brick.Power}");
    }

    /// <summary>Each single attack, not only the average, keeps the ordering a player feels blow by blow.</summary>
    [Fact]
    public void Fighters_KeepTheOrderingAttackByAttack()
    {
        // The order matters: rows are matched by position, so each fighter must list the same
        // attack at the same index.
        static IEnumerable<AttackTuning> Each(FighterAttacks a) =>
            [.. a.Punches, .. a.Kicks, a.RunningPunch, a.RunningKick, a.JumpKick, a.GroundPunch, a.GroundKick];

        // Zip stops at the shortest list, so a missing attack would go unnoticed here; the chain
        // test holds the lengths at three punches and two kicks, giving ten rows. First, second
        // and third are Nova, Rook and Brick.
        var rows = Each(Nova).Zip(Each(Rook), Each(Brick));
        Assert.All(rows, row =>
        {
            Assert.True(row.First.Damage < row.Second.Damage && row.Second.Damage < row.Third.Damage);
            Assert.True(row.First.FarEdge < row.Second.FarEdge && row.Second.FarEdge < row.Third.FarEdge);
        });
    }

    [Theory]
    [InlineData("Rook")]
    [InlineData("Nova")]
    [InlineData("Brick")]
    public void Chains_EndInAKnockdownFinisher_AndOnlyGroundAttacksReachTheFloor(string id)
    {
        var attacks = FighterAttacks.Of(FighterLooks.Find(id)!);

        Assert.Equal(3, attacks.Punches.Count);
        Assert.Equal(2, attacks.Kicks.Count);
        foreach (var chain in new[] { attacks.Punches, attacks.Kicks })
        {
            Assert.True(chain[^1].KnockDown);
            // Everything before the last blow must leave the target standing, or the chain could
            // not go on to its finisher.
            Assert.All(chain.Take(chain.Count - 1), attack => Assert.False(attack.KnockDown));
        }
        Assert.True(attacks.GroundPunch.GroundAttack && attacks.GroundKick.GroundAttack);
        Assert.All([.. attacks.Punches, .. attacks.Kicks, attacks.JumpKick, attacks.RunningPunch, attacks.RunningKick], attack => Assert.False(attack.GroundAttack));
    }
}
