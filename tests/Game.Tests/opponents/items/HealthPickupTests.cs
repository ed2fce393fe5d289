/*
 * Checks when a HealthPickup is taken and what happens then: healing, an effect, a sound and its
 * removal. Each test places players around PickupPlace, adds a Medkit and runs frames, as the
 * pickup does its own distance check. The pickup gathers its players when it starts, so whether a
 * player is created, moved, hidden or destroyed before or after that first frame decides the
 * result. The players used here begin with 10 of 20 health points, and the Medkit restores 4.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class HealthPickupTests
{
    private static readonly Vector3 PickupPlace = new(3f, 0f, 1f);

    /// <summary>
    /// The range is left at its default, which the distance rows show to be 1.
    /// </summary>
    private static HealthPickup Medkit(GameTestWorld game) => game.World.Build(() =>
    {
        var medkit = new SceneObject("Medkit");
        medkit.Transform.Position = PickupPlace;
        return medkit.AddComponent<HealthPickup>(p =>
        {
            p.RestoreHP = 4;
            p.pickupSFX = "Heal";
            p.pickupEffect = "Sparkle";
        });
    });

    /// <summary>
    /// The limit itself is outside: 0.99 is taken, exactly 1 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    [InlineData(1.5f, false)]
    public void Pickup_HealsAPlayerStrictlyWithinRange_ThenGoes(float distance, bool taken)
    {
        using var game = new GameTestWorld();
        ItemsFixture.Sounds(game, "Heal");
        var sparkles = ItemsFixture.CountedTemplate(game, "Sparkle");
        var player = ItemsFixture.Player(game, PickupPlace + new Vector3(-distance, 0f, 0f));
        var pickup = Medkit(game);

        game.World.RunFrames(3);

        // Taken, 10 + 4 gives 14; three frames have run, so this also shows that the healing
        // happens only once.
        Assert.Equal(taken ? 14 : 10, player.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(taken, pickup.IsDestroyed);
        Assert.Equal(taken ? [PickupPlace] : [], sparkles.Select(s => s.Transform.Position));
        Assert.Equal(taken ? [PickupPlace] : [], ItemsFixture.PositionedSounds(game, "Heal"));
    }

    [Fact]
    public void Pickup_IsTakenAtFullHealth()
    {
        using var game = new GameTestWorld();
        var player = ItemsFixture.Player(game, PickupPlace);
        var health = player.GetComponent<HealthSystem>()!;
        health.CurrentHp = health.MaxHp;
        var pickup = Medkit(game);
        var reports = new List<float>();
        // Subscribed before the first frame so that the player's starting report is counted too.
        HealthSystem.onHealthChange += (percentage, _) => reports.Add(percentage);

        // One frame is enough for the pickup to start, be taken and be removed.
        game.World.RunFrames();

        Assert.True(pickup.IsDestroyed);
        Assert.Equal(20, health.CurrentHp);
        // The first report is the player's own start; the second is the pickup's healing.
        Assert.Equal([1f, 1f], reports);
    }

    [Fact]
    public void Pickup_ReachedByAPlayerWithoutHealth_LogsAndIsStillUsedUp()
    {
        using var game = new GameTestWorld();
        ItemsFixture.Sounds(game, "Heal");
        var sparkles = ItemsFixture.CountedTemplate(game, "Sparkle");
        ItemsFixture.Player(game, PickupPlace, name: "Ghost", withHealth: false);
        var pickup = Medkit(game);

        game.World.RunFrames(2);

        Assert.True(game.Log.Contains(LogLevel.Info, "no health system found on GameObject 'Ghost'."));
        Assert.True(pickup.IsDestroyed);
        // The effect and the sound come with the pickup being used up, even though nobody was
        // healed.
        Assert.Single(sparkles);
        Assert.Single(ItemsFixture.PositionedSounds(game, "Heal"));
    }

    [Fact]
    public void Pickup_ServesEveryPlayerInRangeOnTheFrameItIsTaken()
    {
        using var game = new GameTestWorld();
        var first = ItemsFixture.Player(game, PickupPlace, name: "First");
        // Half a unit away is still in range, so taking the pickup must not end the search at the
        // first player.
        var second = ItemsFixture.Player(game, PickupPlace + new Vector3(0.5f, 0f, 0f), name: "Second");
        Medkit(game);

        game.World.RunFrames(3);

        Assert.Equal(14, first.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(14, second.GetComponent<HealthSystem>()!.CurrentHp);
    }

    [Fact]
    public void Pickup_KnowsOnlyThePlayersOnTheStageWhenItStarted_AndSkipsThoseGone()
    {
        using var game = new GameTestWorld();
        var gone = ItemsFixture.Player(game, PickupPlace + new Vector3(5f, 0f, 0f), name: "Gone");
        var pickup = Medkit(game);
        // The pickup starts here and lists its players; only Gone exists, 5 units away and out of
        // reach.
        game.World.RunFrames();
        gone.Destroy();
        game.World.RunFrames();
        // The destroyed player is moved onto the pickup, so distance no longer excludes it and
        // only its being gone can.
        gone.Transform.Position = PickupPlace;
        var late = ItemsFixture.Player(game, PickupPlace, name: "Late");

        game.World.RunFrames(3);

        Assert.False(pickup.IsDestroyed);
        Assert.Equal(10, late.GetComponent<HealthSystem>()!.CurrentHp);
        // Gone stays in the list and is passed over rather than removed, while Late, created after
        // the start, was never added.
        Assert.Equal([gone], pickup.Players);
    }

    [Fact]
    public void Pickup_IsNotTakenByAFighterSwitchedOutOfTheLevel()
    {
        using var game = new GameTestWorld();
        var hidden = ItemsFixture.Player(game, PickupPlace + new Vector3(5f, 0f, 0f), name: "Hidden");
        var pickup = Medkit(game);
        // The fighter is still active on this frame, so the pickup lists it; being switched off
        // afterwards is what must keep it from healing.
        game.World.RunFrames();
        hidden.SetActive(false);
        hidden.Transform.Position = PickupPlace;

        game.World.RunFrames(3);

        Assert.False(pickup.IsDestroyed);
        Assert.Equal(10, hidden.GetComponent<HealthSystem>()!.CurrentHp);
    }
}
