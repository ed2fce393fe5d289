using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The built-in player: plays the fighter the way a reasonable person does, on a controller of its
/// own that is recorded like any device (<see cref="BuiltInPad"/>), so it fights by every rule a
/// person fights by and its fights replay. While a replay plays it only passes the recorded
/// presses on; what it decides then would be thrown away. It
/// walks up to the nearest enemy at its depth, turns to it and combos, guards when an enemy in
/// front winds up, jumps out of a crowd with a jump kick, takes weapons and health packs, breaks
/// what holds it up, and does what the tutorial asks. While it plays it holds the controls: the
/// device choice waits until it is switched off. The attract mode's demo seats it too.
/// </summary>
public sealed class AutoPlayer : Behaviour, IDemoPlayer
{

    /// <summary>The fighter played; the object tagged "Player" when unset.</summary>
    public SceneObject? fighter;

    /// <summary>Seconds a person needs to see an enemy wind up before raising the guard.</summary>
    public float reactionTime = 0.08f;

    /// <summary>At or below this share of full health the player goes for a health pack.</summary>
    public float healthPackShare = 0.6f;

    /// <summary>This many enemies close around the fighter make it jump out.</summary>
    public int crowdSize = 3;

    // Where the fighter stands to strike: in front of the enemy along the street, on its line in depth.
    private const float StrikeDistance = 0.95f;
    private const float Reach = 1.3f;
    private const float DepthTolerance = 0.35f;
    private const float CrowdRadius = 1.6f;
    private const float ThreatReach = 2.2f;
    private const float ThreatDepth = 1f;
    private const float WeaponDetour = 6f;
    private const float RunDistance = 5f;
    private const float JumpCooldown = 2.5f;
    private const float JumpKickDelay = 0.18f;

    // Presses follow the combo's rhythm, five a second; a person does not mash every frame.
    private const float PressInterval = 0.19f;

    // Walking this long without getting anywhere means something is in the way.
    private const float BlockedSeconds = 0.4f;
    private const float BlockedDistance = 0.1f;

    private readonly BuiltInPad pad = new();
    private InputManager? inputManager;
    private InputModeSwitcher? modeSwitcher;
    private bool switcherWasEnabled;
    private PlayerCombat? combat;
    private PlayerMovement? movement;
    private UnitState? state;
    private HealthSystem? health;
    private TutorialProgress? tutorial;
    private string? tapped;
    private bool guarding;
    private float lastPressTime = float.NegativeInfinity;
    private float lastJumpTime = float.NegativeInfinity;
    private float jumpKickAt = float.PositiveInfinity;
    private Vector3 walkedFrom;
    private float walkStalledSince = float.PositiveInfinity;
    private int comboStep;
    private float otherSideUntil;
    private int jumpsSinceStruck;
    private int healthAtLastLook;
    private const int MaxJumpsUnstruck = 1;

    // How long the fighter keeps to the enemy's other side once its own proved out of reach.
    private const float OtherSideTime = 1.5f;

    // Items on the stage, looked up again now and then: crates drop new ones during the fight.
    private const int ItemLookupInterval = 30;
    private List<HealthPickup> healthPacks = [];
    private List<WeaponPickup> weapons = [];
    private int framesSinceItemLookup = ItemLookupInterval;

    private const float PickupGiveUpSeconds = 6f;
    private Behaviour? walkingTo;
    private float walkingToSince;
    private Behaviour? unreachable;

    private static bool Deciding => ReplayDirector.Existing?.IsPlayingBack != true;

    protected override void OnEnable()
    {
        if (Deciding)
            BuiltInPad.PickUp();
        modeSwitcher = SceneObject.FindComponent<InputModeSwitcher>();
        if (modeSwitcher is not null)
        {
            switcherWasEnabled = modeSwitcher.Enabled;
            modeSwitcher.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (inputManager is { IsDestroyed: false })
            pad.LetGo(inputManager);
        if (Deciding)
        {
            BuiltInPad.ReleaseAll();
            BuiltInPad.PutDown();
        }
        guarding = false;
        tapped = null;
        if (modeSwitcher is { IsDestroyed: false })
            modeSwitcher.Enabled = switcherWasEnabled;
    }

    protected override void OnUpdate()
    {
        if (!FindParts())
            return;
        // The on-screen controls' mode: nothing else polls a device while the built-in player plays.
        inputManager!.inputType = INPUTTYPE.TOUCHSCREEN;
        pad.Apply(inputManager);
        if (Deciding)
            Decide();
    }

    /// <summary>What to hold on the pad in the next frame.</summary>
    private void Decide()
    {
        if (tapped is not null)
        {
            BuiltInPad.Hold(tapped, false);
            tapped = null;
        }
        // A blow's hit-stop holds the player's rhythm as it holds the fight.
        if (HitStop.OnMainCamera() is { Holding: true })
            return;
        if (++framesSinceItemLookup >= ItemLookupInterval)
        {
            framesSinceItemLookup = 0;
            healthPacks = SceneObject.FindComponents<HealthPickup>();
            weapons = SceneObject.FindComponents<WeaponPickup>();
        }
        if (health is { CurrentHp: 0 })
        {
            LetGo();
            return;
        }
        Play();
    }

    private void Play()
    {
        var position = fighter!.Transform.Position;
        if (TutorialAsks() is { } asked)
        {
            Steer(asked == TutorialProgress.MoveAction ? new Vector2(-1f, 0f) : Vector2.Zero);
            if (asked != TutorialProgress.MoveAction && OnBeat)
                Tap(asked);
            return;
        }

        var threat = WindingUpInFront(position);
        Guard(threat is not null);
        if (threat is not null)
        {
            Steer(Toward(position, threat.Transform.Position, 0f));
            return;
        }

        if (movement!.jumpInProgress)
        {
            FlyOut(position);
            return;
        }
        // One jump out per danger: a crowd that has not struck since the last jump is fought, not fled again.
        if (health is not null && health.CurrentHp < healthAtLastLook)
            jumpsSinceStruck = 0;
        healthAtLastLook = health?.CurrentHp ?? 0;
        if (Hemmed(position) && jumpsSinceStruck < MaxJumpsUnstruck && Time.Now - lastJumpTime > JumpCooldown && state!.currentState is UNITSTATE.IDLE or UNITSTATE.RUN)
        {
            lastJumpTime = Time.Now;
            jumpsSinceStruck++;
            jumpKickAt = Time.Now + JumpKickDelay;
            Steer(Vector2.Zero);
            Tap(InputActions.Jump);
            return;
        }

        var enemy = NearestEnemy(position);
        var goal = PickupWorthTaking(position, enemy);
        if (goal is not null && GivesUpOn(goal))
            goal = null;
        if (goal is not null)
        {
            WalkTo(position, goal.Transform.Position, 0f);
            if (combat!.itemInRange == goal.SceneObject)
                PressOnBeat(InputActions.Punch);
            return;
        }
        if (enemy is null)
        {
            Steer(Vector2.Zero);
            return;
        }
        Fight(position, enemy);
    }

    private void Fight(Vector3 position, EnemyAI enemy)
    {
        var there = enemy.Transform.Position;
        var dx = there.X - position.X;
        var dz = there.Z - position.Z;
        var facing = combat!.currentDirection == (dx < 0f ? DIRECTION.Right : DIRECTION.Left);
        if (MathF.Abs(dx) < Reach && MathF.Abs(dz) < DepthTolerance)
        {
            // Face it with one nudge, then stand and strike.
            Steer(facing ? Vector2.Zero : Toward(position, there, 0f));
            if (facing)
                PressOnBeat(NextComboButton());
            return;
        }
        // Strike from the fighter's own side of the enemy, unless that side proved out of reach.
        var side = dx > 0f ? -1f : 1f;
        if (Time.Now < otherSideUntil)
            side = -side;
        var spot = there + new Vector3(side * StrikeDistance, 0f, 0f);
        if (MathF.Abs(dx) > RunDistance && state!.currentState == UNITSTATE.IDLE && MathF.Abs(dz) < 1f)
            Tap(InputActions.Run);
        WalkTo(position, spot, 0f);
    }

    // Game time, so that a blow's hit-stop holds the rhythm as it holds the fight.
    private bool OnBeat => Time.Now - lastPressTime > PressInterval;

    // Three punches, then two kicks: both chains, as the help screen teaches them.
    private string NextComboButton() => comboStep % 5 < 3 ? InputActions.Punch : InputActions.Kick;

    private void PressOnBeat(string action)
    {
        if (!OnBeat)
            return;
        if (action == InputActions.Punch || action == InputActions.Kick)
            comboStep++;
        Tap(action);
    }

    /// <summary>In the air: kick once on the way up, drift away from the crowd.</summary>
    private void FlyOut(Vector3 position)
    {
        var crowd = CrowdCentre(position);
        Steer(new Vector2(crowd.X > position.X ? 1f : -1f, 0f));
        if (Time.Now >= jumpKickAt)
        {
            jumpKickAt = float.PositiveInfinity;
            Tap(InputActions.Kick);
        }
    }

    private void WalkTo(Vector3 position, Vector3 spot, float tolerance)
    {
        var dir = Toward(position, spot, tolerance);
        Steer(dir);
        if (dir != Vector2.Zero && HeldUp(position))
        {
            // Strike what is in the way once and try the enemy's other side; then walk a while before striking anew.
            PressOnBeat(InputActions.Punch);
            otherSideUntil = Time.Now < otherSideUntil ? 0f : Time.Now + OtherSideTime;
            walkedFrom = position;
            walkStalledSince = Time.Now;
        }
    }

    // Screen right is world −x and screen up is world −z.
    private static Vector2 Toward(Vector3 from, Vector3 to, float tolerance)
    {
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var x = MathF.Abs(dx) > MathF.Max(tolerance, 0.1f) ? -MathF.Sign(dx) : 0f;
        var y = MathF.Abs(dz) > MathF.Max(tolerance, 0.15f) ? -MathF.Sign(dz) : 0f;
        return new Vector2(x, y);
    }

    private bool HeldUp(Vector3 position)
    {
        // Only walking counts: a blow or a stagger stands the fighter still by itself.
        if (Vector3.Distance(position, walkedFrom) > BlockedDistance || state!.currentState is not (UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.RUN))
        {
            walkedFrom = position;
            walkStalledSince = Time.Now;
            return false;
        }
        return Time.Now - walkStalledSince > BlockedSeconds;
    }

    private EnemyAI? NearestEnemy(Vector3 position)
    {
        EnemyAI? nearest = null;
        var best = float.MaxValue;
        var enemies = EnemyManager.activeEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetComponent<EnemyAI>() is not { isDead: false } enemy)
                continue;
            var offset = enemy.Transform.Position - position;
            var d = MathF.Abs(offset.X) + MathF.Abs(offset.Z);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        return nearest;
    }

    /// <summary>An enemy facing the fighter from close in front whose blow has been under way long enough to be seen.</summary>
    private EnemyAI? WindingUpInFront(Vector3 position)
    {
        var enemies = EnemyManager.activeEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetComponent<EnemyAI>() is not { isDead: false, enemyState: UNITSTATE.ATTACK } enemy)
                continue;
            var there = enemy.Transform.Position;
            var dx = position.X - there.X;
            if (MathF.Abs(dx) > ThreatReach || MathF.Abs(position.Z - there.Z) > ThreatDepth)
                continue;
            var facesFighter = (float)enemy.currentDirection * dx > 0f;
            if (facesFighter && Time.Now - enemy.lastAttackTime >= reactionTime)
                return enemy;
        }
        return null;
    }

    /// <summary>A crowd close around the fighter, or enemies on both sides of it: a guard covers only one.</summary>
    private bool Hemmed(Vector3 position)
    {
        var count = 0;
        var before = false;
        var behind = false;
        var enemies = EnemyManager.activeEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetComponent<EnemyAI>() is not { StandsUp: true } enemy || Vector3.Distance(enemy.Transform.Position, position) >= CrowdRadius)
                continue;
            count++;
            if (enemy.Transform.Position.X < position.X)
                before = true;
            else
                behind = true;
        }
        return count >= crowdSize || (before && behind);
    }

    private Vector3 CrowdCentre(Vector3 position)
    {
        var sum = Vector3.Zero;
        var count = 0;
        var enemies = EnemyManager.activeEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetComponent<EnemyAI>() is { StandsUp: true } enemy && Vector3.Distance(enemy.Transform.Position, position) < CrowdRadius * 2f)
            {
                sum += enemy.Transform.Position;
                count++;
            }
        }
        return count == 0 ? position : sum / count;
    }

    /// <summary>A health pack when hurt, or a weapon close by when empty-handed and nobody is at the fighter's throat.</summary>
    private Behaviour? PickupWorthTaking(Vector3 position, EnemyAI? enemy)
    {
        var enemyClose = enemy is not null && Vector3.Distance(enemy.Transform.Position, position) < Reach + 0.5f;
        if (health is not null && health.CurrentHp <= health.MaxHp * healthPackShare)
        {
            var pack = Nearest(healthPacks, position, float.MaxValue);
            if (pack is not null)
                return pack;
        }
        if (enemyClose || combat!.GetCurrentWeapon() is not null)
            return null;
        return Nearest(weapons, position, WeaponDetour);
    }

    /// <summary>A pickup walked after for long without taking it lies out of reach (behind the stage's edge, say): it is left be.</summary>
    private bool GivesUpOn(Behaviour goal)
    {
        if (goal == unreachable)
            return true;
        if (goal != walkingTo)
        {
            walkingTo = goal;
            walkingToSince = Time.Now;
        }
        if (Time.Now - walkingToSince < PickupGiveUpSeconds)
            return false;
        unreachable = goal;
        return true;
    }

    private static T? Nearest<T>(IReadOnlyList<T> items, Vector3 position, float within) where T : Behaviour
    {
        T? nearest = null;
        var best = within;
        for (var i = 0; i < items.Count; i++)
        {
            var d = Vector3.Distance(items[i].Transform.Position, position);
            if (d < best && !items[i].IsDestroyed && items[i].SceneObject.ActiveInHierarchy)
            {
                best = d;
                nearest = items[i];
            }
        }
        return nearest;
    }

    private string? TutorialAsks()
    {
        if (tutorial is not { Tutorial: { nextMsg: true } lesson } progress)
            return null;
        var step = lesson.x;
        return step >= 1 && step <= progress.Actions.Length ? progress.Actions[step - 1] : null;
    }

    private void Guard(bool raise)
    {
        if (raise == guarding)
            return;
        guarding = raise;
        BuiltInPad.Hold(InputActions.Defend, raise);
    }

    private static void Steer(Vector2 dir) => BuiltInPad.Steer(dir);

    private void Tap(string action)
    {
        BuiltInPad.Hold(action, true);
        tapped = action;
        lastPressTime = Time.Now;
    }

    private void LetGo()
    {
        BuiltInPad.ReleaseAll();
        guarding = false;
        tapped = null;
    }

    public void TakeControls(SceneObject fighter)
    {
        this.fighter = fighter;
        FindFighterParts();
    }

    private bool FindParts()
    {
        if (inputManager is not { IsDestroyed: false })
            inputManager = SceneObject.FindComponent<InputManager>();
        if (fighter is not { IsDestroyed: false })
        {
            fighter = SceneObject.FindWithTag(UnitTags.Player);
            FindFighterParts();
        }
        return inputManager is not null && combat is not null && movement is not null && state is not null;
    }

    private void FindFighterParts()
    {
        combat = fighter?.GetComponent<PlayerCombat>();
        movement = fighter?.GetComponent<PlayerMovement>();
        state = fighter?.GetComponent<UnitState>();
        health = fighter?.GetComponent<HealthSystem>();
        tutorial = SceneObject.FindComponent<TutorialProgress>();
    }
}
