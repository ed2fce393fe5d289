/*
 * Checks where bosses appear in the level catalogue, how they compare with ordinary enemies, and
 * how the boss health bar follows a fight. The first two tests read only catalogue and enemy-kind
 * data, while the last one spawns enemies on an emptied stage and advances time between damage and
 * assertions.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.ContentTests.Scenes;
using IronAlley.Game;

namespace IronAlley.ContentTests.Enemies;

public sealed class BossTests
{
    /// <summary>
    /// The baseline for boss comparisons; kinds flagged as bosses are left out so that one boss is
    /// not measured against another.
    /// </summary>
    private static readonly EnemyKind[] Common = [.. EnemyKind.All.Where(kind => !kind.IsBoss)];

    [Theory]
    [InlineData(6, "Boss")]
    [InlineData(9, "Dockmaster")]
    [InlineData(12, "Kingpin")]
    public void Level_EndsWithItsBoss_InTheLastWave(int level, string boss)
    {
        var catalog = LevelCatalog.Load(new Logger([new CaptureLogSink()]));
        var waves = catalog.Levels.Single(l => l.Number == level).Waves;

        Assert.Contains(waves[^1].Enemies, enemy => enemy.Kind == boss);
        Assert.DoesNotContain(waves.SkipLast(1).SelectMany(wave => wave.Enemies), enemy => EnemyKind.Find(enemy.Kind)!.IsBoss);
        Assert.True(EnemyKind.Find(boss)!.IsBoss);
    }

    [Theory]
    [InlineData("Boss")]
    [InlineData("Dockmaster")]
    [InlineData("Kingpin")]
    public void Boss_HasMovesOfItsOwn_AndOutlastsEveryCommonKind(string id)
    {
        var boss = EnemyKind.Find(id)!;
        // A move is identified by trigger and damage together, so a boss may reuse a common
        // animation and still count as different if it hits for another amount. One such move is
        // enough.
        var commonMoves = Common.SelectMany(kind => kind.Attacks.Select(a => (a.Trigger, a.Tuning.Damage))).ToHashSet();

        Assert.Contains(boss.Attacks, attack => !commonMoves.Contains((attack.Trigger, attack.Tuning.Damage)));
        Assert.NotNull(boss.Ranged);
        Assert.True(boss.MaxHp > 2 * Common.Max(kind => kind.MaxHp));
    }

    [Fact]
    public void BossBar_ShowsTheBossWhileItFights_AndGoesAfterItFalls()
    {
        var (world, fighter) = EmptiedStage.Start(6);
        using var _ = world;
        var bar = world.Engine.World.Objects.Select(o => o.GetComponent<BossHealthBar>()).Single(b => b is not null)!;
        // An ordinary enemy is hurt first to show that its damage leaves the bar transparent; only
        // the boss spawned afterwards may bring it up.
        var thug = EmptiedStage.Spawn(world, EnemyKind.Thug, fighter.Transform.Position + new Vector3(-3f, 0f, 1f));
        world.RunSeconds(0.2f);
        thug.GetComponent<HealthSystem>()!.SubstractHealth(5);
        Assert.Equal(0f, bar.group!.Alpha);

        var boss = EmptiedStage.Spawn(world, EnemyKind.Boss, fighter.Transform.Position + new Vector3(-4f, 0f, -1f));
        world.RunSeconds(0.2f);
        Assert.Equal(1f, bar.group.Alpha);
        Assert.Equal(boss.SceneObject, bar.ShownBoss);
        Assert.Equal("Boss", bar.nameField!.Content);
        var health = boss.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.MaxHp / 2);
        Assert.Equal(0.5f, bar.HpSlider!.FillAmount, 2);

        // About half the health is already gone, so taking the full maximum is sure to empty it.
        // The bar may linger after that, hence the wait slightly longer than its linger time.
        health.SubstractHealth(health.MaxHp);
        world.RunSeconds(BossHealthBar.LingerAfterDefeat + 0.1f);

        Assert.Equal(0f, bar.group.Alpha);
        Assert.Null(bar.ShownBoss);
    }
}
