/*
 * Checks how the static EnemyManager shares out tactics among registered enemies and how it keeps
 * its two lists. The tests build a fixture with the player at x = 30, add five enemies through one
 * helper, call the manager or strike an enemy, and compare tactics in creation order. Registration
 * order decides who engages, so the expected arrays are positional. The manager is static, so its
 * calls take no fixture and act on whatever the current one has registered.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Enemies;

public sealed class EnemyManagerTests
{
    private const ENEMYTACTIC E = ENEMYTACTIC.ENGAGE;
    private const ENEMYTACTIC M = ENEMYTACTIC.KEEPMEDIUMDISTANCE;

    /// <summary>
    /// Places enemies at x = -6, -4, -2, 0 and 2, standing still, so that a later ENGAGE or
    /// KEEPMEDIUMDISTANCE must come from the manager. A null limit builds no wave system, which is
    /// a different case from a limit of 0.
    /// </summary>
    private static List<EnemyAI> FiveEnemies(EnemyFixture fixture, int? maxAttackers)
    {
        if (maxAttackers is { } max)
            fixture.World.Build(() => new SceneObject("Waves").AddComponent<EnemyWaveSystem>(waves => waves.MaxAttackers = max));
        var enemies = Enumerable.Range(0, 5)
            .Select(i => fixture.AddEnemy(new Vector3(-6f + 2f * i, 0f, 0f), ai => ai.enemyTactic = ENEMYTACTIC.STANDSTILL))
            .ToList();
        fixture.World.RunFrames();
        return enemies;
    }

    private static void Kill(EnemyAI enemy) => EnemyFixture.HealthOf(enemy).SubstractHealth(EnemyFixture.StartHp);

    [Theory]
    [InlineData(3, new[] { E, E, E, M, M })]
    [InlineData(null, new[] { E, E, E, M, M })]
    [InlineData(1, new[] { E, M, M, M, M })]
    [InlineData(0, new[] { M, M, M, M, M })]
    public void EnemyManager_LetsTheFirstRegisteredEngage_UpToTheAttackerLimit(int? maxAttackers, ENEMYTACTIC[] expected)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(30f, 0f, 0f));
        var enemies = FiveEnemies(fixture, maxAttackers);

        EnemyManager.SetEnemyTactics();

        // Without a wave system the manager is expected to fall back to three attackers.
        Assert.Equal(maxAttackers ?? 3, EnemyManager.MaxEnemyAttacking());
        Assert.Equal(expected, enemies.Select(e => e.enemyTactic));
    }

    [Fact]
    public void EnemyManager_HandsTacticsOutAfresh_WhenAnEnemyDies()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(30f, 0f, 0f));
        var enemies = FiveEnemies(fixture, maxAttackers: 3);
        EnemyManager.SetEnemyTactics();
        // From E, E, E, M, M, making the last one aggressive sends the first back, so three still
        // engage.
        EnemyManager.setAgressive(enemies[4].SceneObject);
        Assert.Equal([M, E, E, M, E], enemies.Select(e => e.enemyTactic));

        Kill(enemies[1]);

        Assert.Equal([enemies[0], enemies[2], enemies[3], enemies[4]], EnemyManager.enemyList.Select(o => o.GetComponent<EnemyAI>()));
        // The death alone triggers the new round: list order counts again, so enemies[3] engages
        // and the formerly aggressive enemies[4] waits.
        Assert.Equal([E, E, E, M], new[] { enemies[0], enemies[2], enemies[3], enemies[4] }.Select(e => e.enemyTactic));
    }

    [Fact]
    public void EnemyManager_StruckWaitingEnemyEngages_AndTheFirstOtherStepsBack()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(30f, 0f, 0f));
        var enemies = FiveEnemies(fixture, maxAttackers: 0);
        EnemyManager.SetEnemyTactics();

        enemies[3].Hit(EnemyFixture.Blow(fixture.Player));
        Assert.Equal([M, M, M, E, M], enemies.Select(e => e.enemyTactic));

        // The second blow leaves enemies[3] engaged, so two now engage although the limit is 0.
        enemies[0].Hit(EnemyFixture.Blow(fixture.Player));
        Assert.Equal([E, M, M, E, M], enemies.Select(e => e.enemyTactic));
    }

    [Fact]
    public void EnemyManager_ListsOnlyEnemiesThatExistAndAreActive()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(30f, 0f, 0f));
        var enemies = FiveEnemies(fixture, maxAttackers: null);
        enemies[1].SceneObject.SetActive(false);
        enemies[3].SceneObject.Destroy();
        // Lets the destruction take effect before the active list is rebuilt. The registry still
        // counts all five afterwards.
        fixture.World.RunFrames();

        EnemyManager.getActiveEnemies();

        Assert.Equal(5, EnemyManager.enemyList.Count);
        Assert.Equal([enemies[0].SceneObject, enemies[2].SceneObject, enemies[4].SceneObject], EnemyManager.activeEnemies);
    }

    [Fact]
    public void EnemyManager_SwitchesEveryBrainOffAndEmptiesTheRegistry_WhenThePlayerDies()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(30f, 0f, 0f));
        var enemies = FiveEnemies(fixture, maxAttackers: null);
        // Switched on first, so that the false asserted below can only come from PlayerHasDied.
        foreach (var enemy in enemies)
            enemy.enableAI = true;

        EnemyManager.PlayerHasDied();

        Assert.All(enemies, enemy => Assert.False(enemy.enableAI));
        Assert.Empty(EnemyManager.enemyList);
        // Only the registry is emptied; the active list keeps its five entries.
        Assert.Equal(5, EnemyManager.activeEnemies.Count);
    }
}
