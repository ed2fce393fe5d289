/*
 * Places chosen enemies around an invulnerable fighter in a loaded level and measures how their
 * bodies keep apart. StageWithoutItsWave prepares the stage, Spawn adds enemies from their
 * templates, and the tests then switch them to ENGAGE and watch them frame by frame. One test
 * looks for the longest unbroken overlap in a crowd, the other for a detour around a body that
 * blocks the way.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>Bodies in a real stage fight: a crowd keeps out of the fighter and out of each other, and a blocked enemy finds another way in.</summary>
public sealed class CrowdSpacingTests
{
    // Capsules may touch and sink into each other by a little while the contact and the easing settle.
    private const float Tolerance = 0.1f;

    // "More than a moment": a tenth of a second.
    private const int LongestOverlapFrames = 6;

    /// <summary>
    /// The run of 3.2 seconds comes first because the enemies to switch off must already be active.
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (TestWorld World, SceneObject Fighter) StageWithoutItsWave(int level)
    {
        var world = new TestWorld();
        GameManager.Instance.CurrentLevel = level;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunSeconds(3.2f);
        foreach (var enemy in EnemyManager.activeEnemies)
            enemy.SetActive(false);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        // The fighter must stand through the whole test, not win or lose it.
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        return (world, fighter);
    }

    private static EnemyAI Spawn(TestWorld world, EnemyKind kind, Vector3 at) => world.Build(() => IronAlley.Templates.Create(kind.TemplateName, at, Quaternion.Identity)!).GetComponent<EnemyAI>()!;

    private static float Apart(Component a, Component b) => Apart(a.Transform, b.Transform);

    /// <summary>
    /// Distance on the ground: height is left out, so an offset of (3, 2, 4) gives 5.
    /// </summary>
    private static float Apart(Transform a, Transform b)
    {
        var offset = a.Position - b.Position;
        return new Vector2(offset.X, offset.Z).Length();
    }

    [Fact]
    public void CrowdOfSix_NeverOverlapsTheFighterOrEachOther_ForMoreThanAMoment()
    {
        var (world, fighter) = StageWithoutItsWave(6);
        using var _ = world;
        var centre = fighter.Transform.Position;
        EnemyKind[] kinds = [EnemyKind.Thug, EnemyKind.Punk, EnemyKind.Bruiser, EnemyKind.Thug, EnemyKind.Punk, EnemyKind.Thug];
        var crowd = new EnemyAI[kinds.Length];
        for (var i = 0; i < crowd.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Even indexes go left and odd ones right, each further out than the last, over three
            // depths. Enemy 0 starts at X -2.5 and Z -0.7, enemy 1 at X +2.9 and Z 0, enemy 2 at X
            // -3.3 and Z +0.7.
            crowd[i] = Spawn(world, kinds[i], centre + new Vector3(side * (2.5f + i * 0.4f), 0f, (i % 3 - 1) * 0.7f));
        }
        world.RunSeconds(0.2f);
        foreach (var enemy in crowd)
            enemy.enemyTactic = ENEMYTACTIC.ENGAGE;
        var fighterRadius = fighter.GetComponent<CapsuleCollider>()!.Radius;
        // Holds the current overlap streak of each pair. Columns below crowd.Length are other
        // enemies and the extra last one is the fighter, so six enemies need 6 by 7 cells.
        var overlapping = new int[crowd.Length, crowd.Length + 1];
        var longest = 0;
        var attacks = 0;

        for (var frame = 0; frame < 60 * 10; frame++)
        {
            world.RunFrames();
            for (var i = 0; i < crowd.Length; i++)
            {
                var enemy = crowd[i];
                if (enemy.enemyState == UNITSTATE.ATTACK)
                    attacks++;
                var radius = enemy.capsule!.Radius;
                // An enemy that is not standing up counts as apart, which also ends its streak.
                Count(i, crowd.Length, enemy.StandsUp && Apart(enemy.Transform, fighter.Transform) < radius + fighterRadius - Tolerance);
                // Starting at i + 1 visits each pair once and leaves out an enemy paired with
                // itself.
                for (var j = i + 1; j < crowd.Length; j++)
                {
                    var other = crowd[j];
                    Count(i, j, enemy.StandsUp && other.StandsUp && Apart(enemy, other) < radius + other.capsule!.Radius - Tolerance);
                }
            }
        }

        Assert.True(longest <= LongestOverlapFrames, $"Bodies stood inside each other for {longest} frames in a row.");
        // Kept apart, the crowd still fights.
        Assert.True(attacks > 0);
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));

        void Count(int i, int j, bool overlaps)
        {
            // One frame apart resets the streak: overlap, overlap, apart, overlap counts 1, 2, 0,
            // 1, and longest stays at 2. Short touches therefore do not add up over the ten
            // seconds.
            overlapping[i, j] = overlaps ? overlapping[i, j] + 1 : 0;
            longest = Math.Max(longest, overlapping[i, j]);
        }
    }

    [Fact]
    public void EnemyHeldUpByAnotherBody_StepsAsideWithinASecond_AndReachesTheFighter()
    {
        var (world, fighter) = StageWithoutItsWave(2);
        using var _ = world;
        var at = fighter.Transform.Position;
        // Blocker and walker share the fighter's depth, at 2.2 and 5 units to the left, so the
        // straight way in leads through the blocker.
        var blocker = Spawn(world, EnemyKind.Bruiser, at + new Vector3(-2.2f, 0f, 0f));
        // A body that does not give way: shoving it aside is no way round it.
        blocker.Enabled = false;
        blocker.rb!.IsKinematic = true;
        var walker = Spawn(world, EnemyKind.Thug, at + new Vector3(-5f, 0f, 0f));
        world.RunSeconds(0.2f);
        walker.ZSpread = 0f;
        walker.enemyTactic = ENEMYTACTIC.ENGAGE;
        // The extra 0.05 lets the strict comparison succeed even if the walker halts exactly at
        // BodyGap.
        var contact = blocker.capsule!.Radius + walker.capsule!.Radius + EnemyActions.BodyGap + 0.05f;

        var touched = world.TryRunUntil(() => Apart(walker, blocker) < contact, 60 * 4);
        Assert.True(touched, "The walker never came up against the body in its way.");
        // The 60 frames start at first contact, not at the spawn, so the approach does not use up
        // the second allowed for stepping aside.
        var steppedAside = world.TryRunUntil(() => MathF.Abs(walker.Transform.Position.Z - blocker.Transform.Position.Z) > 0.5f, 60);

        Assert.True(steppedAside, "The walker kept walking on the spot behind the other body.");
        // A sideways offset could have another cause; the counter ties it to a detour.
        Assert.True(walker.DetoursTaken >= 1, $"detours {walker.DetoursTaken}, z {walker.Transform.Position.Z - blocker.Transform.Position.Z}, dx {walker.Transform.Position.X - blocker.Transform.Position.X}");
        Assert.True(world.TryRunUntil(() => walker.range == RANGE.ATTACKRANGE, 60 * 4), "The walker never got within reach of the fighter.");
    }
}
