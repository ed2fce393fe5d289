/*
 * Builds playable fighters and tests them at rest, in motion and in combat. Some tests only
 * inspect a newly built fighter, while the physical ones stand it on a floor, send input events
 * and advance the world so that movement and blows can play out. Combat tests put a recording
 * target ahead, turn the fighter to face it, then press attacks and compare the recorded blows
 * with the fighter's own attack data. Input and simulated time must alternate, since a press needs
 * frames to take effect on the target.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Fighters;

public sealed class FighterTemplatesTests
{
    public static TheoryData<string> Fighters => [.. FighterTemplates.Roster.Select(look => look.Id)];

    /// <summary>
    /// The floor is one unit thick and centred at -0.5, so its top lies at height zero, where the
    /// fighter's feet should rest. Half a second lets it settle before the test begins. The world
    /// is handed over still open, and the caller must dispose of it.
    /// </summary>
    private static (SceneObject Fighter, TestWorld World) StandOnFloor(string id)
    {
        var world = new TestWorld();
        var look = FighterTemplates.Roster.Single(l => l.Id == id);
        var fighter = world.Build(() =>
        {
            var floor = new SceneObject("Floor") { Layer = GameLayers.Environment };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(60f, 1f, 20f));
            return FighterTemplates.Build(look);
        });
        world.RunSeconds(0.5f);
        return (fighter, world);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_StandsOnTheFloor_WithItsPartsWired(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;

        var model = fighter.GetComponentInChildren<Animator>()!.SceneObject;
        var bridge = model.GetComponent<UnitAnimator>()!;
        Assert.Same(model.GetComponent<Animator>(), bridge.animator);
        Assert.True(bridge.IsPlayer);
        Assert.True(fighter.GetComponent<PlayerMovement>()!.IsGrounded());
        Assert.InRange(fighter.Transform.Position.Y, -0.05f, 0.05f);
        // Wiring problems that are only logged would not throw, so the log is checked as well.
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_WalksWhileSteered_AndStandsStillWhenReleased(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;
        var movement = fighter.GetComponent<PlayerMovement>()!;
        var start = fighter.Transform.Position;

        // One second of steering.
        for (var i = 0; i < 50; i++)
        {
            // The direction is sent again before each frame, as a held stick would do.
            InputManager.DirectionEvent(new Vector2(1f, 0f), false);
            world.RunFrames();
        }
        // Steering toward positive X moves the fighter toward negative X, so the start minus the
        // current position gives a positive distance. At a walk speed of 3 the accepted range is
        // 2.4 to 3.3.
        var walked = start.X - fighter.Transform.Position.X;
        Assert.InRange(walked, movement.walkSpeed * 0.8f, movement.walkSpeed * 1.1f);
        Assert.Equal(start.Z, fighter.Transform.Position.Z, 2);

        InputManager.DirectionEvent(Vector2.Zero, false);
        // The release gets two frames to take effect before the resting position is noted; from
        // then on X must not change.
        world.RunFrames(2);
        var stopped = fighter.Transform.Position;
        world.RunSeconds(0.5f);

        Assert.Equal(stopped.X, fighter.Transform.Position.X, 3);
        Assert.Equal(UNITSTATE.IDLE, fighter.GetComponent<UnitState>()!.currentState);
        Assert.InRange(fighter.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_CarriesItsAttacks_TimedToItsClipsAtItsTempo(string id)
    {
        using var world = new TestWorld();
        var look = FighterLooks.Find(id)!;
        var fighter = world.Build(() => FighterTemplates.Build(look));
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var tempo = fighter.GetComponentInChildren<Animator>()!.Speed;
        var controller = UnitAnimations.PlayerController;

        Assert.Equal(FighterAttacks.Of(look).Tempo, tempo);
        Assert.Equal([AttackTriggers.Punch1, AttackTriggers.Punch2, AttackTriggers.Punch3], combat.PunchCombo.Select(a => a.animTrigger));
        Assert.Equal([AttackTriggers.Kick1, AttackTriggers.Kick2], combat.KickCombo.Select(a => a.animTrigger));
        // Gathers the five chain blows and the five single attacks, so the same timing and size
        // rules are applied to all ten.
        DamageObject[] all = [.. combat.PunchCombo, .. combat.KickCombo, combat.RunningPunch!, combat.RunningKick!, combat.JumpKickData!, combat.GroundPunchData!, combat.GroundKickData!];
        Assert.All(all, attack =>
        {
            var clip = controller.FindState(attack.animTrigger)!.Clip!;
            Assert.Equal(clip.Length / tempo, attack.duration, 4);
            Assert.True(attack.damage > 0 && attack.CollSize > 0f && attack.collDistance > 0f && attack.collHeight > 0f);
            Assert.NotEqual("", attack.hitSFX);
        });
        // The moment of impact comes from the clip's hit event, scaled by tempo: an event at 0.3 s
        // at tempo 1.5 strikes at 0.2 s. Each chain clip must carry exactly one such event, or the
        // lookup throws.
        Assert.All([.. combat.PunchCombo, .. combat.KickCombo], attack =>
            Assert.Equal(attack.animationClip!.Events.Single(e => e.MethodName == ClipEvents.Check4Hit).Time / tempo, attack.hitTime, 4));
        Assert.True(combat.GroundPunchData!.isGroundAttack && combat.GroundKickData!.isGroundAttack);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_HoldsWeaponsInItsRightFist_AndShowsItsNameAndPortraitWithFullHealth(string id)
    {
        using var world = new TestWorld();
        var look = FighterLooks.Find(id)!;
        var fighter = world.Build(() => FighterTemplates.Build(look));
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var health = fighter.GetComponent<HealthSystem>()!;

        Assert.Equal(RigBones.WeaponBone, combat.weaponBone!.SceneObject.Name);
        // The bone must hang directly under the right hand, so that a held weapon follows the
        // fist.
        Assert.Equal(RigBones.RightHand, combat.weaponBone.Parent!.SceneObject.Name);
        Assert.Equal(FighterAttacks.Of(look).MaxHp, health.MaxHp);
        Assert.Equal(health.MaxHp, health.CurrentHp);
        Assert.Equal(look.DisplayName, health.PlayerName);
        // Compares by reference, so the portrait lookup has to return the same object each time it
        // is asked for the same look.
        Assert.Same(IronAlley.Content.Portraits.For(look), health.HUDPortrait);
        Assert.All([combat.hitVoiceSFX, combat.knockdownVoiceSFX, combat.deathVoiceSFX, combat.defenceHitSFX, combat.dropSFX], name => Assert.NotNull(AudioPlayerTemplate.Sounds.Find(name)));
    }

    /// <summary>A fighter made from its template waits for the stage's count-down; one a level places itself is ready at once.</summary>
    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_FromItsTemplate_WaitsForTheFight_ButBuiltForALevel_IsReady(string id)
    {
        using var world = new TestWorld();
        FighterTemplates.Register(world.Engine);
        var look = FighterLooks.Find(id)!;

        // Creation by name works only after the registration above. The two fighters share a look
        // and differ only in the route by which they were made.
        var spawned = IronAlley.Templates.Create(FighterTemplates.NameOf(look))!;
        var placed = world.Build(() => FighterTemplates.Build(look));

        Assert.Equal(UNITSTATE.FIGHTSTART, spawned.GetComponent<UnitState>()!.currentState);
        Assert.Equal(UNITSTATE.IDLE, placed.GetComponent<UnitState>()!.currentState);
    }

    /// <summary>
    /// A target that takes damage without reacting and keeps the blows in the order they landed,
    /// which lets tests check both sequence and count.
    /// </summary>
    private sealed class BlowCounter : Behaviour, IDamagable<DamageObject>
    {
        public readonly List<DamageObject> Blows = [];

        public void Hit(DamageObject attack) => Blows.Add(attack);
    }

    /// <summary>
    /// The post is 0.4 wide, so its near face is 0.2 closer than the given X: placed at 1, it
    /// begins at 0.8. It spans heights 0.2 to 2.2 and sits on the layer for destroyable objects.
    /// </summary>
    private static BlowCounter PostAhead(TestWorld world, float x) => world.Build(() =>
    {
        var post = new SceneObject("Post") { Layer = GameLayers.DestroyableObject };
        post.Transform.Position = new Vector3(x, 1.2f, 0f);
        post.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.4f, 2f, 0.4f));
        return post.AddComponent<BlowCounter>();
    });

    /// <summary>
    /// Steering is mirrored against world X, so a negative direction turns the fighter toward the
    /// post. It is released at once to avoid walking there, and 0.3 s is left for the turn.
    /// </summary>
    private static void FaceTowardPlusX(TestWorld world)
    {
        InputManager.DirectionEvent(new Vector2(-1f, 0f), false);
        InputManager.DirectionEvent(Vector2.Zero, false);
        world.RunSeconds(0.3f);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_KickChain_PlaysBothBlows_WhenPressedThroughout(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var target = PostAhead(world, 1f);
        FaceTowardPlusX(world);

        // Ten presses 0.15 s apart cover 1.5 s, so some arrive while a kick is still playing and
        // must carry the chain on.
        for (var press = 0; press < 10; press++)
        {
            combat.OnInputEvent(InputActions.Kick, BUTTONSTATE.PRESS);
            world.RunSeconds(0.15f);
        }

        // Presses left over after the finisher may start another chain, so only the first two
        // blows are compared.
        Assert.Equal(combat.KickCombo, target.Blows.Take(2));
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_JumpKick_StrikesOnceInTheAir_AndEndsOnLanding(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var state = fighter.GetComponent<UnitState>()!;
        var target = PostAhead(world, 1.2f);
        FaceTowardPlusX(world);

        fighter.GetComponent<PlayerMovement>()!.OnInputEvent(InputActions.Jump, BUTTONSTATE.PRESS);
        // The jump does not begin on the press itself, so the test waits for the airborne state
        // and a little longer before attacking. Punch pressed in the air must turn into the jump
        // kick at once, as no frame runs before the state is checked.
        world.RunUntil(() => state.currentState == UNITSTATE.JUMPING, 10);
        world.RunSeconds(0.1f);
        combat.OnInputEvent(InputActions.Punch, BUTTONSTATE.PRESS);
        Assert.Equal(UNITSTATE.JUMPKICK, state.currentState);
        // Either state ends the wait, since the fighter passes from landing to idle. The limit is
        // 180 frames.
        world.RunUntil(() => state.currentState is UNITSTATE.LAND or UNITSTATE.IDLE, 180);
        world.RunSeconds(0.5f);

        // The whole list is compared, so a second hit from the same kick would fail.
        Assert.Equal([combat.JumpKickData!], target.Blows);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_RunningPunch_LandsAndEndsTheRun(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var state = fighter.GetComponent<UnitState>()!;
        var target = PostAhead(world, 3.5f);
        FaceTowardPlusX(world);

        fighter.GetComponent<PlayerMovement>()!.OnInputEvent(InputActions.Run, BUTTONSTATE.PRESS);
        InputManager.DirectionEvent(new Vector2(-1f, 0f), false);
        // The post's near face is at 3.3, so attacking just beyond 2 leaves a gap that the running
        // punch has to cover.
        world.RunUntil(() => fighter.Transform.Position.X > 2f, 120);
        // The punch is sent before the steering is released, so it is thrown while the fighter is
        // still running and becomes the running attack instead of the first chain blow.
        combat.OnInputEvent(InputActions.Punch, BUTTONSTATE.PRESS);
        InputManager.DirectionEvent(Vector2.Zero, false);
        Assert.Equal(UNITSTATE.ATTACK, state.currentState);
        world.RunSeconds(1.2f);

        Assert.Equal([combat.RunningPunch!], target.Blows);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
    }

    // Pressing on through the chain, as a player does: every element must play and land in turn.
    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_PunchChain_PlaysAllThreeBlows_WhenPressedThroughout(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var target = PostAhead(world, 1f);
        FaceTowardPlusX(world);

        // Twelve presses 0.15 s apart last 1.8 s, longer than the kick test because three blows
        // have to play out.
        for (var press = 0; press < 12; press++)
        {
            combat.OnInputEvent(InputActions.Punch, BUTTONSTATE.PRESS);
            world.RunSeconds(0.15f);
        }

        // Checks order as well as presence: the first three hits must be the chain's own elements
        // in turn, and anything from a further chain is ignored.
        Assert.Equal(combat.PunchCombo, target.Blows.Take(3));
    }
}
