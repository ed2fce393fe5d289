/*
 * Plays real fights to a verdict, by script or by held keys, and reads the outcome from
 * GameManager, HealthSystem and PlayerCombat. A test starts a level through Play, lets 3.2 seconds
 * pass for the opening count-down, and only then gives input. The pipe and wave-edge tests switch
 * the enemies' AI off, so that the fighter's own movement and weapon decide the result.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>The fight played for real by <see cref="ScriptedPlayer"/>.</summary>
public sealed class GamePlayFightTests
{
    private static TestWorld Play(int level, int seed = TestWorld.DefaultSeed) => GamePlayWorld.Start(level, seed: seed);

    [Theory]
    [InlineData(2, Key.J)]
    [InlineData(7, Key.K)]
    public void ScriptedPlayer_DefeatsAnEnemy_AndTakesBlowsOnTheWay(int level, Key attackKey)
    {
        using var world = Play(level);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var health = fighter.GetComponent<HealthSystem>()!;
        world.RunSeconds(3.2f);

        var player = new ScriptedPlayer(world, fighter);
        // Stops at the first kill, or after 3600 steps, so a fight without a kill ends in a failed
        // assertion and not in an endless loop.
        for (var frame = 0; frame < 60 * 60 && GameManager.Instance.killed == 0; frame++)
            player.Step(frame, attackKey);

        Assert.True(GameManager.Instance.killed >= 1);
        Assert.True(health.CurrentHp < health.MaxHp);
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    // Level one is the tutorial: the script, which never guards or jumps, must win it nearly every
    // time. Several seeds, so that the verdict rests on the fight and not on one run of the dice.
    [Fact]
    public void ScriptedPlayer_LearnsTheMovesAndClearsLevelOne_NearlyEveryTime()
    {
        int[] seeds = [TestWorld.DefaultSeed, 1, 2, 3, 4, 5];

        var wins = seeds.Count(PlaysLevelOneThrough);

        // With six seeds, five wins pass and four fail.
        Assert.True(wins >= seeds.Length - 1, $"The script won level one {wins} times out of {seeds.Length}.");
    }

    /// <summary>
    /// A lost fight returns false and is merely counted, but a logged error or a wrong objective
    /// count throws here and fails the whole test, whatever the other seeds do.
    /// </summary>
    private static bool PlaysLevelOneThrough(int seed)
    {
        using var world = Play(1, seed);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var session = GameManager.Instance;
        world.RunSeconds(3.2f);
        ScriptedPlayer.FollowTheTutorial(world);
        Assert.Equal(1, session.Objectives);

        new ScriptedPlayer(world, fighter).Fight(60 * 240);

        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
        // Both halves are needed: a fight still undecided when its 14,400-step budget ends is not
        // lost, yet its objective is still open, so it is no win.
        var won = session.GameStatus != GameManager.LostStatus && session.Objectives == 0;
        if (won)
            Assert.Equal(5, session.killed);
        return won;
    }

    [Fact]
    public void PipeOnLevelOne_IsPickedUpSwungAndWornOut()
    {
        using var world = Play(1);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var pipe = SceneObject.FindComponents<WeaponPickup>().Single();
        world.RunSeconds(3.2f);
        // Alone with the pipe: nobody interrupts the swings.
        EnemyManager.DisableAllEnemyAIs();
        fighter.Transform.Position = pipe.Transform.Position + new System.Numerics.Vector3(0.5f, 0f, 0f);
        world.RunPhysicsSteps(2);

        // Within reach of the pipe, the attack key picks it up; the same key swings it in the loop
        // below.
        world.HoldKey(Key.J, 2);
        world.RunSeconds(0.5f);

        var weapon = combat.GetCurrentWeapon();
        Assert.NotNull(weapon);
        Assert.True(pipe.IsDestroyed);
        Assert.Same(combat.weaponBone, weapon!.playerHandInstance!.Transform.Parent);
        // The pipe lasts four swings. The 1.3 seconds let one swing finish before the next press.
        for (var swing = 0; swing < 4; swing++)
        {
            world.HoldKey(Key.J, 2);
            Assert.Equal(UNITSTATE.USEWEAPON, fighter.GetComponent<UnitState>()!.currentState);
            world.RunSeconds(1.3f);
        }
        Assert.Null(combat.GetCurrentWeapon());
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void Fighter_CannotWalkPastTheFarEndOfTheWaveBeingFought()
    {
        using var world = Play(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var farEnd = LevelCatalog.Load(new Logger([])).Levels[1].Waves[0].AreaMinX;
        world.RunSeconds(3.2f);
        EnemyManager.DisableAllEnemyAIs();
        // Right leads towards smaller X here. Starting 1.5 beyond the far end, the fighter must
        // end no more than 1 beyond it, which proves that he walked before the edge held him.
        fighter.Transform.Position = new System.Numerics.Vector3(farEnd + 1.5f, 0f, -2f);
        world.RunPhysicsSteps(2);

        world.HoldKey(Key.Right, 120);

        // Within one physics step's walk of the edge: movement steers after the edge has held it.
        Assert.InRange(fighter.Transform.Position.X, farEnd + WaveAreaEdge.Margin - 0.1f, farEnd + 1f);
    }
}
