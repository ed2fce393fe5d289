/*
 * Checks how a weapon wears out and what it leaves behind when it breaks. The degenerate type
 * decides whether useWeapon or onHitSomething counts timesToUse down, and onHitSomething also
 * swaps the attack's hit sound for the break sound when one use is left. Those tests work on a
 * plain Weapon from Bat without a game world. The BreakWeapon tests need a world, because debris
 * is made from a registered template at the place of the weapon's model in the hand.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class WeaponTests
{
    private static Weapon Bat(DEGENERATETYPE wear, int uses) => new()
    {
        weaponName = "Bat",
        timesToUse = uses,
        degenerateType = wear,
        breakSound = "BatBreak",
        damageObject = new DamageObject(3, null) { hitSFX = "BatHit" },
    };

    /// <summary>
    /// The use is taken first and the result is then limited: 5000 becomes 4999 and is cut to 1000,
    /// where limiting first would give 999. At the low end, 0 becomes -1 and is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(1001, 1000)]
    [InlineData(5000, 1000)]
    public void UseWeapon_TakesOneUse_KeepingUsesWithinZeroToAThousand(int uses, int expected)
    {
        var weapon = Bat(DEGENERATETYPE.DEGENERATEONUSE, uses);

        weapon.useWeapon();

        Assert.Equal(expected, weapon.timesToUse);
    }

    [Fact]
    public void WearingOnUse_ThreeSwingsUseItUp_AndHitsCostNothing()
    {
        var weapon = Bat(DEGENERATETYPE.DEGENERATEONUSE, 3);
        var left = new List<int>();

        for (var swing = 0; swing < 3; swing++)
        {
            weapon.useWeapon();
            // With this wear type a hit leaves the count alone, so the three swings give 2, 1, 0.
            weapon.onHitSomething();
            left.Add(weapon.timesToUse);
        }

        Assert.Equal([2, 1, 0], left);
    }

    [Fact]
    public void WearingOnHit_LosesAUsePerStrike_AndItsLastUseSoundsLikeBreaking()
    {
        var weapon = Bat(DEGENERATETYPE.DEGENERATEONHIT, 2);

        weapon.onHitSomething();
        // The first strike takes the count from 2 to 1 and switches the sound in the same call, so
        // the second and last strike is the one heard as breaking.
        var afterFirstStrike = (weapon.timesToUse, weapon.damageObject.hitSFX);
        weapon.onHitSomething();

        Assert.Equal((1, "BatBreak"), afterFirstStrike);
        Assert.Equal(0, weapon.timesToUse);
    }

    /// <summary>
    /// The first two rows wear on use, so the hit keeps the count and only 1 switches the sound. In
    /// the third, the hit lowers 3 to 2, which is still too many.
    /// </summary>
    [Theory]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, 1, "BatBreak")]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, 2, "BatHit")]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, 3, "BatHit")]
    public void OnHitSomething_SwitchesToTheBreakSound_OnlyWithOneUseLeft(DEGENERATETYPE wear, int uses, string expectedHitSound)
    {
        var weapon = Bat(wear, uses);

        weapon.onHitSomething();

        Assert.Equal(expectedHitSound, weapon.damageObject.hitSFX);
    }

    [Fact]
    public void BreakWeapon_LeavesDebrisWhereTheHandModelIs()
    {
        using var game = new GameTestWorld();
        var debris = ItemsFixture.CountedTemplate(game, "BrokenBat");
        var hand = game.World.Build(() => new SceneObject("BatInHand"));
        hand.Transform.Position = new Vector3(2f, 1.2f, -0.5f);
        // Turned on purpose: the debris takes the hand model's position but not its rotation.
        hand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var weapon = Bat(DEGENERATETYPE.DEGENERATEONUSE, 0);
        weapon.WeaponEndState = "BrokenBat";
        weapon.playerHandInstance = hand;

        weapon.BreakWeapon();

        var piece = Assert.Single(debris);
        Assert.Equal(new Vector3(2f, 1.2f, -0.5f), piece.Transform.Position);
        Assert.Equal(Quaternion.Identity, piece.Transform.Rotation);
    }

    /// <summary>
    /// Either gap is enough to prevent debris: no debris name, or no hand model to give a position.
    /// Neither is logged.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("BrokenBat", false)]
    public void BreakWeapon_LeavesNothing_WithoutDebrisOrHandModel(string endState, bool withHand)
    {
        using var game = new GameTestWorld();
        var debris = ItemsFixture.CountedTemplate(game, "BrokenBat");
        var weapon = Bat(DEGENERATETYPE.DEGENERATEONUSE, 0);
        weapon.WeaponEndState = endState;
        weapon.playerHandInstance = withHand ? game.World.Build(() => new SceneObject("BatInHand")) : null;

        weapon.BreakWeapon();

        Assert.Empty(debris);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void BreakWeapon_LogsADebrisNameNoTemplateHas()
    {
        using var game = new GameTestWorld();
        var weapon = Bat(DEGENERATETYPE.DEGENERATEONUSE, 0);
        // A name that is set but has no template is reported with a warning, unlike an empty one.
        weapon.WeaponEndState = "Splinters";
        weapon.playerHandInstance = game.World.Build(() => new SceneObject("BatInHand"));

        weapon.BreakWeapon();

        Assert.True(game.Log.Contains(LogLevel.Warning, "Weapon on 'Bat' cannot create \"Splinters\": no template has that name."));
    }
}
