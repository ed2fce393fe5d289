using System.Numerics;

namespace IronAlley.Game;

public abstract partial class EnemyActions
{
    /// <summary>The warning shown over an enemy as a blow starts.</summary>
    public const string WindUpEffectTemplate = "WindUpEffect";

    // Over the head, a little toward the side the blow goes.
    private static readonly Vector3 WindUpOffset = new(0.25f, 2.05f, 0f);

    // Owned by the hit test, so that a blow allocates nothing.
    private readonly List<Collider> struckColliders = [];
    private readonly StruckUnits struckUnits = new();
    private bool reportedNoAttacks;

    /// <summary>Starts the next attack of <see cref="AttackList"/> (or a random one); held back while the player is in the air.</summary>
    public void ATTACK()
    {
        if (TargetInTheAir())
            return;
        if (AttackList.Length == 0)
        {
            ReportNoAttacks();
            return;
        }
        if (PickRandomAttack)
            AttackCounter = Rng.Range(0, AttackList.Length);
        else if (AttackCounter < 0 || AttackCounter >= AttackList.Length)
            AttackCounter = 0;
        StartAttack(AttackList[AttackCounter]);
        if (!PickRandomAttack)
            AttackCounter = (AttackCounter + 1) % AttackList.Length;
    }

    /// <summary>The attack's hit frame: a blow strikes everything in the box in front of the enemy once; a throw lets its shot go; a rush sets off.</summary>
    public void CheckForHit()
    {
        if (lastAttack is not { } attack)
            return;
        if (attack.projectile.Length > 0)
        {
            Throw(attack);
            return;
        }
        if (attack.rushSpeed > 0f)
        {
            StartRoutine(rushRun.With(attack));
            return;
        }
        StrikeBox(attack);
    }

    private bool TargetInTheAir() => !AttackPlayerAirborne && target?.GetComponent<PlayerMovement>() is { jumpInProgress: true };

    private void StartAttack(DamageObject attack)
    {
        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target?.Transform);
        TurnToDir(currentDirection);
        animator?.SetAnimatorTrigger(attack.animTrigger);
        ShowWindUp();
        lastAttack = attack;
        attack.inflictor = SceneObject;
        lastAttackTime = Time.Now;
        Schedule(readyCall, attack.duration);
    }

    /// <returns>How many units the box in front of the enemy struck.</returns>
    private int StrikeBox(DamageObject attack)
    {
        var dir = Facing.WorldX(currentDirection);
        var centre = Transform.Position + new Vector3(attack.collDistance * dir, attack.collHeight, 0f);
        var halfSize = new Vector3(attack.CollSize * 0.5f, attack.CollSize * 0.5f, hitZRange * 0.5f);
        Physics.OverlapBox(centre, halfSize, Quaternion.Identity, HitLayerMask, struckColliders);
        struckUnits.Collect(struckColliders, struckColliders.Count, this);
        var struck = struckUnits.Count;
        for (var i = 0; i < struck; i++)
            struckUnits[i].Hit(attack);
        struckUnits.Clear();
        return struck;
    }

    private void ShowWindUp()
    {
        var at = Transform.Position + new Vector3(WindUpOffset.X * (float)currentDirection, WindUpOffset.Y, WindUpOffset.Z);
        Templates.Create(WindUpEffectTemplate, at, Quaternion.Identity);
    }

    private void ReportNoAttacks()
    {
        if (reportedNoAttacks)
            return;
        reportedNoAttacks = true;
        Log.Warning($"Enemy '{SceneObject.Name}' has no attacks in its AttackList; it cannot attack.");
    }
}
