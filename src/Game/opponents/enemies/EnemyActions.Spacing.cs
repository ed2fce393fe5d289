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

    // The share of an overlap undone in one physics step, and the most a body is eased in one step.
    private const float SpacingRate = 0.3f;
    private const float MaxSpacingStep = 0.06f;

    // A detour swings the approach point this far aside in depth, for this long.
    private const float DetourDepth = 1.3f;
    private const float DetourTime = 0.9f;

    // A step without an approach in between ends the progress window.
    private const float ApproachGap = 0.1f;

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
    /// Eases a standing enemy out of any other standing enemy and out of its target. Contacts alone
    /// lose to walking speeds rewritten every step; the ease never moves it into a wall.
    /// </summary>
    private void KeepBodiesApart()
    {
        if (capsule is null || !StandsUp)
            return;
        var own = Transform.Position;
        var radius = capsule.Radius;
        var push = Vector3.Zero;
        var enemies = EnemyManager.activeEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var other = enemies[i];
            if (other == SceneObject || other.IsDestroyed || other.GetComponent<EnemyAI>() is not { StandsUp: true, capsule: { } otherCapsule })
                continue;
            push += Away(own, other.Transform.Position, radius + otherCapsule.Radius + BodyGap, i);
        }
        if (target is { IsDestroyed: false } && TargetCapsule() is { } body)
            push += Away(own, target.Transform.Position, radius + body.Radius + BodyGap, -1);
        if (push == Vector3.Zero)
            return;
        var length = push.Length();
        if (length > MaxSpacingStep)
            push *= MaxSpacingStep / length;
        var centre = own + capsule.Center + push;
        if (!Physics.CheckSphere(centre, radius - UnitProbes.ProbeSkin, CollisionLayer))
            Transform.Position = own + push;
    }

    // The part of an overlap with a body at `other` this one undoes now, pushing itself away along the street and the lane.
    private Vector3 Away(Vector3 own, Vector3 other, float gap, int otherIndex)
    {
        var offset = new Vector3(own.X - other.X, 0f, own.Z - other.Z);
        var d = offset.Length();
        if (d >= gap)
            return Vector3.Zero;
        // Two bodies on one spot part along the lane, the later registered one toward +z.
        var apart = d > 1e-4f ? offset / d : new Vector3(0f, 0f, EnemyManager.activeEnemies.IndexOf(SceneObject) > otherIndex ? 1f : -1f);
        return apart * ((gap - d) * SpacingRate);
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
