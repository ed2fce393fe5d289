/*
 * Checks how HealthSystem clamps health, reports it as a fraction of the maximum on a static
 * event, and sends "Death" to its own object. Unit builds an object with a message recorder beside
 * its health, HealthEvents listens to the event, and the test then changes the health and compares
 * all three results. The listener must exist before the change, since it records only what is
 * raised after its construction. Most tests run no frame, so the report a unit makes when it
 * starts does not mix with the one under test.
 */
using IronAlley.Game;
using IronAlley.GameTests.Opponents.Items;

namespace IronAlley.GameTests.Opponents.Health;

public class HealthSystemTests
{
    /// <summary>
    /// Keeps the reports of all units in the order raised, each with the unit it came from, because
    /// the event is shared by the whole game.
    /// </summary>
    private sealed class HealthEvents
    {
        public List<(float Percentage, SceneObject Unit)> Raised { get; } = [];

        public HealthEvents() => HealthSystem.onHealthChange += (percentage, unit) => Raised.Add((percentage, unit));
    }

    private static (HealthSystem Health, MessageRecorder Messages) Unit(GameTestWorld game, int maxHp, int currentHp, string name = "Unit") =>
        game.World.Build(() =>
        {
            var unit = new SceneObject(name);
            // The recorder sits on the same object as the health, which is how it hears the
            // messages sent to that unit.
            var messages = unit.AddComponent<MessageRecorder>();
            return (unit.AddComponent<HealthSystem>(h => { h.MaxHp = maxHp; h.CurrentHp = currentHp; }), messages);
        });

    /// <summary>
    /// For example 20 - 5 leaves 15, reported as 15 / 20 = 0.75. Damage beyond the remaining health
    /// stops at 0, and negative damage heals only up to the maximum: 18 + 5 gives 20. A unit
    /// already at 0 sends "Death" again when struck, and zero damage still reports.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 5, 15, 0.75f, false)]
    [InlineData(20, 20, 100, 0, 0f, true)]
    [InlineData(20, 20, 20, 0, 0f, true)]
    [InlineData(20, 1, 1, 0, 0f, true)]
    [InlineData(20, 0, 3, 0, 0f, true)]
    [InlineData(20, 18, -5, 20, 1f, false)]
    [InlineData(10, 10, 0, 10, 1f, false)]
    public void SubstractHealth_ClampsAndReports_SendingDeathAtZero(int maxHp, int currentHp, int damage, int expectedHp, float expectedPercentage, bool dies)
    {
        using var game = new GameTestWorld();
        var (health, messages) = Unit(game, maxHp, currentHp);
        var events = new HealthEvents();

        health.SubstractHealth(damage);

        Assert.Equal(expectedHp, health.CurrentHp);
        // Exactly one report per call, even where clamping swallowed part of the change.
        var (percentage, unit) = Assert.Single(events.Raised);
        Assert.Equal(expectedPercentage, percentage, 6);
        Assert.Same(health.SceneObject, unit);
        Assert.Equal(dies ? ["Death"] : [], messages.Heard);
        Assert.Equal(expectedHp == 0, health.isDead());
    }

    [Fact]
    public void SubstractHealth_IgnoresDamage_WhileInvulnerable_ButStillReports()
    {
        using var game = new GameTestWorld();
        var (health, messages) = Unit(game, 20, 8);
        health.invulnerable = true;
        var events = new HealthEvents();

        health.SubstractHealth(100);

        Assert.Equal(8, health.CurrentHp);
        // The unchanged 8 of 20 is still reported, as 0.4.
        Assert.Equal(0.4f, Assert.Single(events.Raised).Percentage, 6);
        Assert.Empty(messages.Heard);
    }

    /// <summary>
    /// Invulnerability does not block healing: 5 + 3 gives 8 either way. A unit at 0 can be healed
    /// back to 5, and a negative amount stops at 0 without sending "Death", which only
    /// SubstractHealth does.
    /// </summary>
    [Theory]
    [InlineData(5, 30, false, 20, 1f)]
    [InlineData(5, 3, false, 8, 0.4f)]
    [InlineData(0, 5, false, 5, 0.25f)]
    [InlineData(5, 3, true, 8, 0.4f)]
    [InlineData(5, -10, false, 0, 0f)]
    public void AddHealth_ClampsAndReports_WithoutEverSendingDeath(int currentHp, int amount, bool invulnerable, int expectedHp, float expectedPercentage)
    {
        using var game = new GameTestWorld();
        var (health, messages) = Unit(game, 20, currentHp);
        health.invulnerable = invulnerable;
        var events = new HealthEvents();

        health.AddHealth(amount);

        Assert.Equal(expectedHp, health.CurrentHp);
        Assert.Equal(expectedPercentage, Assert.Single(events.Raised).Percentage, 6);
        Assert.Empty(messages.Heard);
    }

    [Fact]
    public void Start_ReportsEveryUnitOnce_OnTheOneGameWideEvent()
    {
        using var game = new GameTestWorld();
        // Created before the first frame, because the units report as they start.
        var events = new HealthEvents();
        var (hero, _) = Unit(game, 20, 20, "Hero");
        var (thug, _) = Unit(game, 40, 10, "Thug");

        // Further frames after the start show that the report is not repeated.
        game.World.RunFrames(3);

        // Reports follow the order of creation; the second is 10 / 40 = 0.25.
        Assert.Equal([(1f, hero.SceneObject), (0.25f, thug.SceneObject)], events.Raised);
    }

    [Fact]
    public void SendHealthUpdateEvent_WithoutListeners_DoesNothing()
    {
        using var game = new GameTestWorld();
        var (health, _) = Unit(game, 20, 20);

        // Two reports are due with nobody subscribed: this direct one and the unit's own on its
        // first frame.
        health.SendHealthUpdateEvent();
        game.World.RunFrames();

        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Changes_KeepANegativeMaxHpUnitAtZero_InsteadOfFailing()
    {
        using var game = new GameTestWorld();
        // With a maximum of -5 the upper bound lies below the lower bound of 0, a range for which
        // Math.Clamp would throw. The health must settle at 0 instead.
        var (health, messages) = Unit(game, -5, 3);

        health.AddHealth(4);
        var afterHealing = health.CurrentHp;
        health.SubstractHealth(1);

        Assert.Equal(0, afterHealing);
        Assert.Equal(0, health.CurrentHp);
        // One message only: healing that ended at 0 sent none, the blow after it did.
        Assert.Equal(["Death"], messages.Heard);
    }
}
