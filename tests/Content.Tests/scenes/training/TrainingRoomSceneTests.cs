/*
 * Exercises the training room: the frame data and combo read-outs, the dummy's modes, the keys and
 * the room's menu. Enter builds a world, picks the fighter, loads the room and bundles the objects
 * the tests need into a Room. Tests then either strike the dummy directly with Blow, which keeps
 * damage and push under their control, or send keys through Tap. Whoever calls Enter must dispose
 * the Room's World.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes.Training;

public sealed class TrainingRoomSceneTests
{
    /// <summary>
    /// The references are taken once, after the scene has loaded, so a Room is good for that one
    /// load.
    /// </summary>
    private sealed record Room(TestWorld World, TrainingRoom Training, TrainingDummy Dummy, SceneObject Fighter, PlayerCombat Combat)
    {
        public HealthSystem Health => Fighter.GetComponent<HealthSystem>()!;
    }

    private static Room Enter(int fighter = 0)
    {
        var world = new TestWorld();
        // Set before the scene loads, because the room builds the current fighter while loading.
        GameManager.Instance.CurrentPlayer = fighter;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(TrainingRoomScene.Name);
        world.RunFrames(2);
        var training = SceneObject.FindComponent<TrainingRoom>()!;
        var player = SceneObject.FindWithTag(UnitTags.Player)!;
        return new Room(world, training, training.Dummy!, player, player.GetComponent<PlayerCombat>()!);
    }

    private static void Tap(TestWorld world, Key key)
    {
        world.PressKey(key);
        world.RunFrames();
        world.ReleaseKey(key);
        world.RunFrames();
    }

    /// <summary>
    /// The fighter is named as the attacker, and the push is zero so that a plain blow does not
    /// shift the dummy and upset checks of its position.
    /// </summary>
    private static DamageObject Blow(Room room, int damage, bool knockDown = false) =>
        new(damage, room.Fighter) { knockBackForce = 0f, knockDown = knockDown };

    /// <summary>
    /// Pairs each fighter on the roster with six attacks, giving six cases per fighter; a fighter
    /// added to the roster is covered without a change here.
    /// </summary>
    public static TheoryData<int, string> FightersAndAttacks()
    {
        var data = new TheoryData<int, string>();
        for (var fighter = 0; fighter < FighterTemplates.Roster.Count; fighter++)
        {
            foreach (var trigger in new[] { AttackTriggers.Punch1, AttackTriggers.Punch2, AttackTriggers.Punch3, AttackTriggers.Kick1, AttackTriggers.Kick2, AttackTriggers.RunningKick })
                data.Add(fighter, trigger);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FightersAndAttacks))]
    public void FrameData_ShowsTheAttackTablesNumbers_ForTheAttackStartedLast(int fighter, string trigger)
    {
        var room = Enter(fighter);
        using var world = room.World;
        var look = FighterTemplates.Roster[fighter];
        var table = FighterAttacks.Of(look);
        // Maps the trigger to its row in the fighter's table. The default arm stands for the
        // running kick, the one trigger in the data without an arm of its own.
        var tuning = trigger switch
        {
            AttackTriggers.Punch1 => table.Punches[0],
            AttackTriggers.Punch2 => table.Punches[1],
            AttackTriggers.Punch3 => table.Punches[2],
            AttackTriggers.Kick1 => table.Kicks[0],
            AttackTriggers.Kick2 => table.Kicks[1],
            _ => table.RunningKick,
        };
        var clip = UnitAnimations.PlayerMove(trigger).Clip;
        var hitEvent = clip.Events.Single(e => e.MethodName == ClipEvents.Check4Hit).Time;
        // Turns clip seconds into frames at 60 per second, after dividing by the fighter's tempo.
        // A hit at 0.2 s is frame 12 at tempo 1 and frame 6 at tempo 2.
        var startup = (int)MathF.Round(hitEvent / table.Tempo * 60f);
        var total = (int)MathF.Round(clip.Length / table.Tempo * 60f);
        var record = new[] { room.Combat.RunningKick! }.Concat(room.Combat.PunchCombo).Concat(room.Combat.KickCombo).Single(r => r.animTrigger == trigger);

        // Starts the attack directly, so the later blows of a chain need no combo before them. The
        // record decides the move, which is why the same input action serves for kicks as well.
        room.Combat.doAttack(record, UNITSTATE.ATTACK, InputActions.Punch);
        world.RunFrames();

        Assert.Equal(trigger, room.Training.AttackText!.Content);
        // Recovery is what remains after startup and the one active frame, so the three add up to
        // the total: startup 12 of 30 leaves 30 - 12 - 1 = 17.
        Assert.Equal($"Startup {startup}f   Active 1f   Recovery {total - startup - 1}f   Damage {tuning.Damage}", room.Training.FrameDataText!.Content);
    }

    [Fact]
    public void FrameData_FollowsThePunchKey_AndTheJumpKickStrikesUntilItLands()
    {
        var room = Enter();
        using var world = room.World;

        Tap(world, Key.J);
        // Half a second lets the punch get as far as its hit, so the combo line can be read as
        // well as the attack's name.
        world.RunSeconds(0.5f);
        Assert.Equal(AttackTriggers.Punch1, room.Training.AttackText!.Content);
        Assert.Equal("1 hit   5 damage", room.Training.ComboText!.Content);
        Assert.Equal(FrameData.Of(room.Combat.PunchCombo[0], isJumpKick: false), room.Training.ShownFrameData);

        room.Combat.doAttack(room.Combat.JumpKickData!, UNITSTATE.JUMPKICK, InputActions.Kick);
        world.RunFrames();
        // Only the start of the line is compared: a jump kick stays active until landing, so it
        // has no fixed active count.
        Assert.StartsWith("Startup 6f   Active until landing", room.Training.FrameDataText!.Content);
    }

    [Fact]
    public void Combo_CountsBlowsWhileTheDummyReels_WithTheirDamage_AndStartsAgainAfter()
    {
        var room = Enter();
        using var world = room.World;

        room.Dummy.Hit(Blow(room, 5));
        world.RunFrames(10);
        room.Dummy.Hit(Blow(room, 6));
        world.RunFrames(10);
        room.Dummy.Hit(Blow(room, 10));
        // The damage adds up as 5 + 6 + 10 = 21. No frame runs after the last blow, so the text
        // must be updated by the hit itself.
        Assert.Equal("3 hits   21 damage", room.Training.ComboText!.Content);

        // Waits just past the reel time; the combo closes and the next blow counts as 1 again.
        world.RunSeconds(room.Dummy.reelTime + 0.2f);
        room.Dummy.Hit(Blow(room, 7));
        Assert.Equal("1 hit   7 damage", room.Training.ComboText.Content);
    }

    [Fact]
    public void Combo_StaysOpenBetweenTheBlowsOfEveryFightersChains()
    {
        using var world = new TestWorld();
        foreach (var look in FighterTemplates.Roster)
        {
            var fighter = FighterTemplates.Build(look).GetComponent<PlayerCombat>()!;
            foreach (var chain in new[] { fighter.PunchCombo, fighter.KickCombo })
            {
                for (var i = 1; i < chain.Length; i++)
                {
                    // Time between two hits when the next attack starts as the previous one ends:
                    // what is left after the first hit plus the second's startup. With duration
                    // 0.5, hit at 0.2 and next hit at 0.15 the gap is 0.45 s. It must stay below
                    // the reel time, or a full chain would show as separate combos.
                    var gap = chain[i - 1].duration - chain[i - 1].hitTime + chain[i].hitTime;
                    Assert.True(gap < DummyTemplate.ComboReelTime, $"{look.DisplayName}'s {chain[i].animTrigger} lands {gap:0.00} s after the blow before.");
                }
            }
        }
    }

    [Fact]
    public void Stand_TakesEveryBlow_AndStaysWhereItIs()
    {
        var room = Enter();
        using var world = room.World;
        // Puts the fighter five units away, so a dummy that wrongly walked in would have room to
        // show it.
        room.Fighter.Transform.Position = new Vector3(TrainingRoomScene.DummyX + 5f, 0f, 0f);
        var start = room.Dummy.Transform.Position;

        room.Dummy.Hit(Blow(room, 5));
        world.RunSeconds(3f);

        Assert.Equal(start.X, room.Dummy.Transform.Position.X, 2);
        Assert.Equal("1 hit   5 damage", room.Training.ComboText!.Content);
    }

    [Fact]
    public void Guard_BlocksTheBlow_AndTheComboShowsIt()
    {
        var room = Enter();
        using var world = room.World;
        room.Training.SetMode(DummyMode.Guard);

        room.Dummy.Hit(Blow(room, 5));
        world.RunFrames();

        Assert.Equal("Blocked", room.Training.ComboText!.Content);
        Assert.Equal("Dummy: Guard", room.Training.ModeText!.Content);
        // A blocked blow must not make the dummy reel, as reeling is what keeps a combo open.
        Assert.False(room.Dummy.IsReeling);
    }

    [Fact]
    public void WalkIn_WalksUpToTheFighter_AndStopsClose()
    {
        var room = Enter();
        using var world = room.World;
        room.Fighter.Transform.Position = new Vector3(TrainingRoomScene.DummyX + 5f, 0f, 0f);
        world.RunFrames(2);
        room.Training.SetMode(DummyMode.WalkIn);

        world.RunSeconds(5f);

        var gap = room.Fighter.Transform.Position.X - room.Dummy.Transform.Position.X;
        // The gap is signed, so this also shows that the dummy stopped on its own side of the
        // fighter.
        Assert.InRange(gap, room.Dummy.closeDistance - 0.3f, room.Dummy.closeDistance + 0.2f);
    }

    [Fact]
    public void AttackBack_StrikesTheFighterInReach_ButNeverKnocksThemOut()
    {
        var room = Enter();
        using var world = room.World;
        room.Fighter.Transform.Position = new Vector3(TrainingRoomScene.DummyX + 1f, 0f, 0f);
        room.Training.SetMode(DummyMode.AttackBack);
        // With 4 health left, the blows of twelve seconds would be enough to knock the fighter
        // out. Ending on exactly 1 shows both that the dummy struck and that health has a floor.
        room.Health.CurrentHp = 4;

        world.RunSeconds(12f);

        Assert.Equal(1, room.Health.CurrentHp);
        Assert.False(room.Health.isDead());
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void KnockDown_ThrowsTheDummyAwayFromTheFighter_ToLieAWhile_UnlessItGetsUpAtOnce()
    {
        var lying = KnockedDown(DummyMode.Stand);
        var getsUp = KnockedDown(DummyMode.GetUpAtOnce);

        Assert.True(lying.ThrownAway > 1f, $"thrown {lying.ThrownAway} m away from the fighter");
        Assert.True(getsUp.ThrownAway > 1f, $"thrown {getsUp.ThrownAway} m away from the fighter");
        // The fall and the rise are in both times and cancel out, so the difference is the lying
        // time alone, give or take 0.1 s.
        Assert.InRange(lying.SecondsDown - getsUp.SecondsDown, lying.LyingTime - 0.1f, lying.LyingTime + 0.1f);
    }

    /// <summary>Knocks the dummy down in <paramref name="mode"/> and times it until it is up again.</summary>
    private static (float ThrownAway, float SecondsDown, float LyingTime) KnockedDown(DummyMode mode)
    {
        var room = Enter();
        using var world = room.World;
        room.Training.SetMode(mode);
        var gap = MathF.Abs(room.Dummy.Transform.Position.X - room.Fighter.Transform.Position.X);

        room.Dummy.Hit(Blow(room, 10, knockDown: true));
        // Checked before any frame runs: the dummy must count as down at once, or the wait below
        // would end immediately with a time of zero.
        Assert.True(room.Dummy.IsDown);
        var frames = world.RunUntil(() => !room.Dummy.IsDown, maxFrames: 600);

        // Growth of the distance since before the blow; a positive value means the dummy flew away
        // from the fighter.
        var thrownAway = MathF.Abs(room.Dummy.Transform.Position.X - room.Fighter.Transform.Position.X) - gap;
        return (thrownAway, frames * TestWorld.FrameTime, room.Dummy.lyingTime);
    }

    [Fact]
    public void Keys_SwitchTheDummy_RefillHealth_AndTheMenuFreezesTheRoom()
    {
        var room = Enter();
        using var world = room.World;
        // Takes some health away first, so that the refill has something to restore.
        room.Health.SubstractHealth(30);

        Tap(world, TrainingRoom.NextModeKey);
        Assert.Equal(DummyMode.Guard, room.Dummy.mode);
        Tap(world, TrainingRoom.RefillKey);
        Assert.Equal(room.Health.MaxHp, room.Health.CurrentHp);

        Tap(world, Key.Escape);
        Assert.True(room.Training.Menu!.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal("> Guard <", room.Training.ModeLabels[(int)DummyMode.Guard]!.Content);
        // The menu must still answer keys while the time scale is 0. The mode picked here has to
        // survive closing the menu.
        Tap(world, Key.Down);
        Tap(world, Key.Down);
        Tap(world, Key.Enter);
        Assert.Equal(DummyMode.WalkIn, room.Dummy.mode);

        Tap(world, Key.Escape);
        Assert.False(room.Training.Menu.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(DummyMode.WalkIn, room.Dummy.mode);
    }

    [Fact]
    public void InputStrip_ShowsTheLastPresses()
    {
        var room = Enter();
        using var world = room.World;

        // Left is held for six frames but must appear once, so the strip records presses and not
        // frames held.
        world.HoldKey(Key.Left, 6);
        world.RunFrames(2);
        Tap(world, Key.J);
        Tap(world, Key.K);

        Assert.Equal("< P K", room.Training.InputStripText!.Content);
    }

    [Fact]
    public void Room_RunsWithoutErrors_AndHasNoClock()
    {
        var room = Enter(fighter: 2);
        using var world = room.World;

        world.RunSeconds(4f);

        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
        Assert.Empty(world.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(FighterTemplates.Roster[2].DisplayName, room.Fighter.Name);
        // The level controller runs the fights elsewhere; its absence is what shows that the room
        // has no clock.
        Assert.Null(SceneObject.FindComponent<QZT_GameController>());
    }
}
