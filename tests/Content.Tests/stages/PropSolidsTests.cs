using System.Numerics;
using IronAlley.Content;
using IronAlley.ContentTests.Scenes;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Stages;

/// <summary>Props made solid where they are drawn, met by a fighter walking into them and by a body thrown against them.</summary>
public sealed class PropSolidsTests
{
    /// <summary>A limb's box may graze a crate's corner by this much; the tilted boxes of a rig are a little larger than the limbs.</summary>
    private const float Tolerance = 0.06f;

    /// <summary>Crates stacked across the lane <paramref name="gap"/> metres along −x from <paramref name="unit"/>, solid as the stage makes its props.</summary>
    private static Bounds CratesBeside(TestWorld world, SceneObject unit, float gap)
    {
        var root = new SceneObject("Test Props");
        var at = unit.Transform.Position;
        StagePieces.Crates(StageKit.Of(world.Engine), root, new Vector3(at.X - gap, 0f, at.Z), 1);
        PropSolids.Build(root);
        return root.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate(Union);
    }

    [Fact]
    public void Fighter_WalkingIntoCrates_StopsAtThemWithoutPassingIn()
    {
        using var world = GamePlayWorld.Start(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var radius = fighter.GetComponent<CapsuleCollider>()!.Radius;
        var crates = CratesBeside(world, fighter, gap: 1.6f);

        world.PressKey(Key.Right);
        var closest = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            world.RunFrames();
            closest = MathF.Min(closest, fighter.Transform.Position.X - crates.Max.X);
        }
        world.ReleaseKey(Key.Right);

        Assert.InRange(closest, radius - 0.05f, radius + 0.15f);
    }

    [Fact]
    public void Body_ThrownAgainstCrates_LandsAndLiesClearOfThem()
    {
        using var world = GamePlayWorld.Start(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        // Past "Ready... Fight!": the first wave is in play.
        world.RunSeconds(3.2f);
        var enemy = EnemyManager.activeEnemies.OrderByDescending(e => e.Transform.Position.X).First();
        var crates = CratesBeside(world, enemy, gap: 2.2f);
        var model = enemy.GetComponentInChildren<Animator>()!;
        var startX = enemy.Transform.Position.X;

        enemy.GetComponent<EnemyActions>()!.Hit(new DamageObject(1, fighter) { knockDown = true, DefenceOverride = true });
        var intrusions = new List<string>();
        var lay = false;
        var nearestX = startX;
        for (var frame = 0; frame < 150; frame++)
        {
            world.RunFrames();
            nearestX = MathF.Min(nearestX, enemy.Transform.Position.X);
            lay |= model.IsInState(AnimatorStates.Lying);
            intrusions.AddRange(model.SceneObject.GetComponentsInChildren<MeshRenderer>()
                .Where(part => Overlap(part.WorldBounds, crates) > Tolerance)
                .Select(part => $"frame {frame} ({model.CurrentStateName}): {part.SceneObject.Name} at {part.WorldBounds} is {Overlap(part.WorldBounds, crates):0.00} m into the crates"));
        }

        Assert.True(lay, "The body never lay down.");
        Assert.True(nearestX < startX - 0.3f, "The body was not thrown towards the crates.");
        Assert.Empty(intrusions.Take(5));
    }

    /// <summary>How far two boxes run into each other on the axis where they overlap least; 0 or less when they do not meet.</summary>
    private static float Overlap(Bounds a, Bounds b)
    {
        var overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        return MathF.Min(overlap.X, MathF.Min(overlap.Y, overlap.Z));
    }

    private static Bounds Union(Bounds a, Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
