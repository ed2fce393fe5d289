using System.Numerics;

namespace IronAlley.Game;

public abstract partial class EnemyActions
{
    /// <summary>
    /// An attack made from afar, a throw or a rush, instead of closing in: it is made while the target
    /// stands on the enemy's lane beyond the reach of its blows and within <see cref="rangedDistance"/>.
    /// </summary>
    public DamageObject? RangedAttack;

    /// <summary>Distance along the street within which <see cref="RangedAttack"/> is made.</summary>
    public float rangedDistance;

    /// <summary>Least seconds between two attacks from afar; blows in reach keep to <see cref="attackInterval"/>.</summary>
    public float rangedInterval = 3f;

    /// <summary>Depth within which the target counts as on the enemy's lane.</summary>
    public float laneTolerance = 0.4f;

    /// <summary>Where along the street a thrower holds while its shot is not ready, as a share of <see cref="rangedDistance"/>.</summary>
    public const float ThrowerHoldShare = 0.7f;

    // A thrower drifts along the street only when this far off its holding distance, so it does not pace.
    private const float HoldBand = 0.6f;

    private readonly RushRun rushRun;
    private float lastRangedAttackTime = float.NegativeInfinity;
    private bool reportedNoShot;

    /// <summary>A thrower: it keeps its distance on the target's lane and throws, rather than closing in.</summary>
    public bool KeepsRange => RangedAttack is { projectile.Length: > 0 };

    /// <summary>Rested enough for the next attack from afar.</summary>
    public bool RangedAttackReady => Time.Now - lastAttackTime > attackInterval && Time.Now - lastRangedAttackTime > rangedInterval;

    /// <summary>The target stands where <see cref="RangedAttack"/> reaches it, inside the stretch of street the fighter can reach.</summary>
    public bool RangedAttackInReach
    {
        get
        {
            if (RangedAttack is null || target is null)
                return false;
            var offset = target.Transform.Position - Transform.Position;
            var dx = MathF.Abs(offset.X);
            return dx > attackRangeDistance && dx <= rangedDistance && MathF.Abs(offset.Z) < laneTolerance && AreaInward() == 0f;
        }
    }

    /// <summary>Starts <see cref="RangedAttack"/>; held back while the player is in the air.</summary>
    public void RangedATTACK()
    {
        if (RangedAttack is null || TargetInTheAir())
            return;
        StartAttack(RangedAttack);
        lastRangedAttackTime = Time.Now;
    }

    /// <summary>A thrower's way of engaging: onto the target's lane, at its holding distance along the street.</summary>
    public void HoldLane()
    {
        LookAtTarget(target?.Transform);
        enemyState = UNITSTATE.WALK;
        if (target is null)
        {
            Stand();
            return;
        }
        var offset = target.Transform.Position - Transform.Position;
        var hold = rangedDistance * ThrowerHoldShare;
        var dx = MathF.Abs(offset.X);
        var along = dx > hold + HoldBand ? MathF.Sign(offset.X) : dx < hold - HoldBand ? -MathF.Sign(offset.X) : 0f;
        if (along != 0f && MathF.Sign(along) != MathF.Sign(offset.X) && !MayBackOffToward(along))
            along = 0f;
        var across = MathF.Abs(offset.Z) > laneTolerance * 0.5f ? MathF.Sign(offset.Z) : 0f;
        moveDirection = new Vector3(along, 0f, across);
        if (moveDirection == Vector3.Zero || !PathIsClear())
        {
            Stand();
            return;
        }
        var backing = along != 0f && MathF.Sign(along) != MathF.Sign(offset.X);
        Move(SafeNormalize(moveDirection), backing ? walkBackwardSpeed : walkSpeed);
        animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, backing ? -BodySpeedSquared() : BodySpeedSquared());
    }

    private void Stand()
    {
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
    }

    /// <summary>Lets the attack's shot go from the hand, flying the way the enemy faces at the player.</summary>
    private void Throw(DamageObject attack)
    {
        var at = Transform.Position + new Vector3(attack.collDistance * Facing.WorldX(currentDirection), attack.collHeight, 0f);
        if (Templates.Create(attack.projectile, at, Quaternion.Identity)?.GetComponent<Projectile>() is not { } shot)
        {
            if (!reportedNoShot)
                Log.Warning($"Enemy '{SceneObject.Name}' cannot throw: '{attack.projectile}' is no projectile template.");
            reportedNoShot = true;
            return;
        }
        shot.direction = currentDirection;
        shot.targetTag = UnitTags.Player;
        shot.stopLayers = CollisionLayer;
        shot.SetDamage(attack);
    }

    /// <summary>Runs forward from the hit frame, striking the first thing in the way, until the rush is spent or a wall stops it.</summary>
    private sealed class RushRun(EnemyActions unit) : RoutineBody
    {
        private DamageObject? attack;
        private float until;

        public RushRun With(DamageObject rush)
        {
            attack = rush;
            return this;
        }

        protected override bool Step()
        {
            if (attack is null)
                return false;
            if (Phase == 0)
            {
                until = Time.Now + attack.rushTime;
                Phase = 1;
            }
            var dir = Facing.WorldX(unit.currentDirection);
            unit.moveDirection = new Vector3(dir, 0f, 0f);
            if (unit.enemyState != UNITSTATE.ATTACK || Time.Now >= until || unit.WallSpotted() || unit.StrikeBox(attack) > 0)
            {
                unit.SetPendingVelocity(new Vector3(0f, unit.BodyVelocity().Y, 0f));
                return false;
            }
            unit.SetPendingVelocity(new Vector3(dir * attack.rushSpeed, unit.BodyVelocity().Y, 0f));
            return AfterPhysicsStep();
        }
    }
}
