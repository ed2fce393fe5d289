using System.Numerics;

namespace IronAlley.Game;

public abstract partial class EnemyActions
{
    /// <summary>Air kept between two standing bodies; closer than this they ease apart.</summary>
    public const float BodyGap = 0.12f;

    /// <summary>An approach that carries the body less than this share of its walking speed its way in <see cref="ProgressWindow"/> counts as blocked.</summary>
    public const float MinProgressShare = 0.4f;

    /// <summary>Seconds of approaching after which an enemy that got nowhere picks another way in.</summary>
    public const float ProgressWindow = 0.5f;

    // The share of an overlap undone in one physics step, and the fastest a body is eased apart.
    private const float SpacingRate = 0.3f;
    private const float MaxSpacingSpeed = 3f;

    // A detour swings the approach point this far aside in depth, for this long.
    private const float DetourDepth = 1.3f;
    private const float DetourTime = 0.9f;

    // A step without an approach in between ends the progress window.
    private const float ApproachGap = 0.1f;

    // How far inside its wave's ends an enemy backing off stops.
    private const float AreaMargin = 1f;

    private float areaMinX = float.NegativeInfinity;
    private float areaMaxX = float.PositiveInfinity;
    private CrowdGrid? crowd;
    private Vector3 spacingVelocity;
    private CapsuleCollider? targetCapsule;
    private SceneObject? targetCapsuleOwner;
    private Vector3 progressFrom;
    private Vector3 progressAlong;
    private float progressCheckAt;
    private float lastApproachTime = float.NegativeInfinity;
    private float detourDepth;
    private float detourUntil;
    private int detoursTaken;

    /// <summary>On its feet: flying, lying and dead bodies neither hold others off nor are held off.</summary>
    public bool StandsUp => !isDead && enemyState is not (UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.DEATH);

    /// <summary>The depth offset the approach point is swung aside by while a detour lasts; 0 otherwise.</summary>
    public float Detour => Time.Now < detourUntil ? detourDepth : 0f;

    /// <summary>How many times this enemy has had to pick another way in.</summary>
    public int DetoursTaken => detoursTaken;

    /// <summary>
    /// Eases a standing enemy out of any other standing enemy near it and out of its target, as a
    /// change of its velocity that the physics carries out: contacts alone lose to walking speeds
    /// rewritten every step, and a velocity never carries a body into a wall or a prop.
    /// </summary>
    /// <param name="freshVelocity">This step set the body's velocity anew; otherwise last step's easing is still in it.</param>
    private void KeepBodiesApart(bool freshVelocity)
    {
        if (rb is null)
            return;
        var spacing = Vector3.Zero;
        if (capsule is not null && StandsUp && crowd is not null)
        {
            var own = Transform.Position;
            var push = crowd.SumAround(this, own, Engine.Current.Clock.PhysicsStepCount, new SpacingPush(own, capsule.Radius, crowd.IndexOf(this)));
            if (target is { IsDestroyed: false } && TargetCapsule() is { } body)
                push += Away(own, target.Transform.Position, capsule.Radius + body.Radius + BodyGap, true);
            spacing = push / Time.PhysicsStep;
            var speed = spacing.Length();
            if (speed > MaxSpacingSpeed)
                spacing *= MaxSpacingSpeed / speed;
        }
        var velocity = rb.Velocity;
        // Last step's easing comes out again, but no more of it than contacts have left: taking out
        // what a wall already stopped would set the body drifting the other way.
        if (!freshVelocity)
            velocity = new Vector3(Unease(velocity.X, spacingVelocity.X), velocity.Y, Unease(velocity.Z, spacingVelocity.Z));
        rb.Velocity = velocity + spacing;
        spacingVelocity = spacing;
    }

    private static float Unease(float speed, float eased) =>
        MathF.Sign(speed) == MathF.Sign(eased) ? speed - MathF.Sign(eased) * MathF.Min(MathF.Abs(speed), MathF.Abs(eased)) : speed;

    // The part of an overlap with a body at `other` this one undoes in a step, pushing itself away along the street and the lane.
    private static Vector3 Away(Vector3 own, Vector3 other, float gap, bool laterOnOneSpot)
    {
        var offset = new Vector3(own.X - other.X, 0f, own.Z - other.Z);
        var d = offset.Length();
        if (d >= gap)
            return Vector3.Zero;
        // Two bodies on one spot part along the lane, the later registered one toward +z.
        var apart = d > 1e-4f ? offset / d : new Vector3(0f, 0f, laterOnOneSpot ? 1f : -1f);
        return apart * ((gap - d) * SpacingRate);
    }

    private readonly struct SpacingPush(Vector3 own, float radius, int ownIndex) : INeighbourContribution
    {
        public Vector3 From(EnemyActions neighbour, int neighbourIndex) => neighbour.capsule is { } other
            ? Away(own, neighbour.Transform.Position, radius + other.Radius + BodyGap, ownIndex > neighbourIndex)
            : Vector3.Zero;
    }

    private CapsuleCollider? TargetCapsule()
    {
        if (targetCapsuleOwner != target)
        {
            targetCapsuleOwner = target;
            targetCapsule = target?.GetComponent<CapsuleCollider>();
        }
        return targetCapsule;
    }

    /// <summary>
    /// Watches an approach: one that has not carried the body <see cref="MinProgressShare"/> of its pace its way
    /// within <see cref="ProgressWindow"/> walks on the spot against a body, and swings its approach
    /// point aside in depth, to the other side each time it is held up again.
    /// </summary>
    private void WatchApproach()
    {
        var now = Time.Now;
        if (now - lastApproachTime > ApproachGap)
            StartProgressWindow(now);
        lastApproachTime = now;
        if (now < progressCheckAt)
            return;
        // Sliding round a body at a crawl is no way in either: only headway along the approach counts.
        if (Vector3.Dot(Transform.Position - progressFrom, progressAlong) < MinProgressShare * walkSpeed * ProgressWindow && target is not null)
        {
            var side = Transform.Position.Z >= target.Transform.Position.Z ? 1f : -1f;
            detourDepth = (detoursTaken % 2 == 0 ? side : -side) * DetourDepth;
            detourUntil = now + DetourTime;
            detoursTaken++;
        }
        StartProgressWindow(now);
    }

    private void StartProgressWindow(float now)
    {
        progressFrom = Transform.Position;
        progressAlong = SafeNormalize(moveDirection);
        progressCheckAt = now + ProgressWindow;
    }

    /// <summary>The stretch of street the enemy's wave is fought on: it backs off no further than its ends, where the fighter cannot follow.</summary>
    public void KeepToArea(float minX, float maxX)
    {
        areaMinX = minX;
        areaMaxX = maxX;
    }

    /// <summary>+1 or −1 toward the inside of its wave's stretch of street when the enemy stands too near an end or beyond it, else 0.</summary>
    public float AreaInward()
    {
        var x = Transform.Position.X;
        return x < areaMinX + AreaMargin ? 1f : x > areaMaxX - AreaMargin ? -1f : 0f;
    }

    /// <summary>Whether a step back along x toward <paramref name="dirX"/> keeps the enemy inside its wave's stretch of street.</summary>
    private bool MayBackOffToward(float dirX)
    {
        var x = Transform.Position.X;
        return dirX < 0f ? x > areaMinX + AreaMargin : dirX <= 0f || x < areaMaxX - AreaMargin;
    }

    /// <summary>Lying and dead bodies let the living walk over them; standing ones block again.</summary>
    protected void LetUnitsPass(bool pass)
    {
        if (capsule is null)
            return;
        var layers = pass ? PassingLayers : LayerMask.Nothing;
        if (capsule.ExcludeLayers != layers)
            capsule.ExcludeLayers = layers;
    }

    private static readonly LayerMask PassingLayers = LayerMask.Of(GameLayers.Player, GameLayers.Enemy);
}
