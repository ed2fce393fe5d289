using System.Numerics;

namespace IronAlley.Game;

// The attack side: the decision table, both combo chains, the special attacks and the hit tests.
public sealed partial class PlayerCombat
{
    private const string WeaponAttackInput = "WeaponAttack";
    /// <summary>Seconds after take-off before the jump kick starts striking.</summary>
    public const float JumpKickStrikeDelay = 0.1f;
    private const float JumpKickShake = 0.1f;

    private readonly List<IDamagable<DamageObject>> jumpKickStruck = [];
    private readonly StruckUnits struckUnits = new();

    /// <summary>Turns a "Punch" or "Kick" press into an attack; the first rule whose condition holds decides.</summary>
    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (!AttackStates.Contains(State) || isDead)
            return;
        var press = buttonState == BUTTONSTATE.PRESS;
        var punch = press && action == InputActions.Punch;
        var kick = press && action == InputActions.Kick;
        var state = State;

        if ((punch || kick) && state == UNITSTATE.RUN && isGrounded)
        {
            animator?.SetAnimatorBool(AnimationParameters.Run, false);
            var running = punch ? RunningPunch : RunningKick;
            if (IsPresent(running))
                doAttack(running!, UNITSTATE.ATTACK, action);
            return;
        }
        if (punch && ItemStillThere() && isGrounded && currentWeapon is null)
        {
            interactWithItem();
            return;
        }
        if (punch && isGrounded && currentWeapon is not null)
        {
            useCurrentWeapon();
            return;
        }
        if (((punch && state != UNITSTATE.PUNCH) || (kick && state != UNITSTATE.KICK)) && isGrounded && NearbyEnemyDown())
        {
            var ground = punch ? GroundPunchData : GroundKickData;
            if (IsPresent(ground))
                doAttack(ground!, punch ? UNITSTATE.GROUNDPUNCH : UNITSTATE.GROUNDKICK, action);
            return;
        }
        if (resetComboChainOnChangeCombo && action != lastAttackInput)
            attackNum = -1;
        if (punch)
            OnPunchPress(state);
        else if (kick)
            OnKickPress(state);
    }

    /// <summary>Starts an attack: trigger, state, the record in use, facing, and its end after its duration.</summary>
    public void doAttack(DamageObject damageObject, UNITSTATE state, string inputAction)
    {
        animator?.SetAnimatorTrigger(damageObject.animTrigger);
        SetState(state);
        lastAttack = damageObject;
        damageObject.inflictor = SceneObject;
        lastAttackTime = Time.Now;
        lastAttackInput = inputAction;
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        if (isGrounded)
            SetVelocity(Vector3.Zero);
        if (damageObject.forwardForce > 0f)
            animator?.AddForce(damageObject.forwardForce);
        if (state != UNITSTATE.JUMPKICK)
            Schedule(readyCall, damageObject.duration);
    }

    /// <summary>End of the current action; a queued chain attack starts at once.</summary>
    public void Ready()
    {
        if (comboContinueOnHit && !targetHit)
        {
            // A chain whose last attack struck nothing is broken: its window closes even early in a level.
            lastAttackTime = float.NegativeInfinity;
            continuePunchCombo = false;
            continueKickCombo = false;
        }
        if (continuePunchCombo)
            ContinueChain(PunchCombo, UNITSTATE.PUNCH, InputActions.Punch);
        else if (continueKickCombo)
            ContinueChain(KickCombo, UNITSTATE.KICK, InputActions.Kick);
        else
            SetState(UNITSTATE.IDLE);
    }

    /// <summary>The hit frame: strikes every damageable object in the box the attack was aimed at.</summary>
    public void CheckForHit()
    {
        if (lastAttack is null)
            return;
        var found = OverlapAttackBox(lastAttack, lastAttackDirection);
        struckUnits.Collect(hitColliders, found, this);
        for (var i = 0; i < struckUnits.Count; i++)
        {
            struckUnits[i].Hit(lastAttack);
            targetHit = true;
        }
        struckUnits.Clear();
        // A box with only undamageable objects in it leaves the last result as it was.
        if (found == 0)
            targetHit = false;
        if (lastAttackInput == WeaponAttackInput && targetHit)
            currentWeapon?.onHitSomething();
    }

    /// <summary>True when the nearest enemy the fighter faces within reach is lying on the ground.</summary>
    public bool NearbyEnemyDown()
    {
        var best = GroundAttackDistance;
        SceneObject? chosen = null;
        var enemies = EnemyManager.activeEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!isFacingTarget(enemy))
                continue;
            var d = Vector3.Distance(enemy.Transform.Position, Transform.Position);
            if (d < best)
            {
                best = d;
                chosen = enemy;
            }
        }
        return chosen?.GetComponent<EnemyAI>() is { enemyState: UNITSTATE.KNOCKDOWNGROUNDED };
    }

    private void OnPunchPress(UNITSTATE state)
    {
        if (isGrounded && state is not (UNITSTATE.PUNCH or UNITSTATE.KICK))
            AdvanceChain(PunchCombo, continuePunchCombo, UNITSTATE.PUNCH, InputActions.Punch);
        else if (isGrounded && state == UNITSTATE.PUNCH && !continuePunchCombo && attackNum < PunchCombo.Length - 1)
            QueueNext(punch: true);
        else if (!isGrounded)
            StartJumpKick();
    }

    private void OnKickPress(UNITSTATE state)
    {
        if (!isGrounded)
            StartJumpKick();
        else if (state is not (UNITSTATE.KICK or UNITSTATE.PUNCH))
            AdvanceChain(KickCombo, continueKickCombo, UNITSTATE.KICK, InputActions.Kick);
        else if (state == UNITSTATE.KICK && !continueKickCombo && attackNum < KickCombo.Length - 1)
            QueueNext(punch: false);
    }

    // The window counts from the start of the last attack of any kind, so a press shortly after an
    // attack ended carries the chain on where it stopped.
    private void AdvanceChain(DamageObject[] chain, bool continueFlag, UNITSTATE state, string input)
    {
        if (lastAttack is null)
            attackNum = 0;
        else if (Time.Now < lastAttackTime + lastAttack.duration + lastAttack.comboResetTime
            && !continueFlag && attackNum < chain.Length - 1)
            attackNum++;
        else
            attackNum = 0;
        StartChainElement(chain, state, input);
    }

    private void ContinueChain(DamageObject[] chain, UNITSTATE state, string input)
    {
        continuePunchCombo = false;
        continueKickCombo = false;
        attackNum = attackNum < chain.Length - 1 ? attackNum + 1 : 0;
        if (StartChainElement(chain, state, input))
            return;
        // Nothing started and no end is scheduled: the chain ends here rather than hold the attack state.
        attackNum = -1;
        SetState(UNITSTATE.IDLE);
    }

    // A chain element that is missing or has no trigger starts nothing rather than failing.
    private bool StartChainElement(DamageObject[] chain, UNITSTATE state, string input)
    {
        if (attackNum < 0 || attackNum >= chain.Length || !IsPresent(chain[attackNum]))
            return false;
        doAttack(chain[attackNum], state, input);
        return true;
    }

    private void QueueNext(bool punch)
    {
        continuePunchCombo = punch;
        continueKickCombo = !punch;
    }

    private void StartJumpKick()
    {
        if (!IsPresent(JumpKickData))
            return;
        doAttack(JumpKickData!, UNITSTATE.JUMPKICK, InputActions.Kick);
        StartRoutine(jumpKickRun);
    }

    private void StrikeNewObjects(DamageObject attack)
    {
        var found = OverlapAttackBox(attack, currentDirection);
        struckUnits.Collect(hitColliders, found, this);
        for (var i = 0; i < struckUnits.Count; i++)
        {
            var target = struckUnits[i];
            if (jumpKickStruck.Contains(target))
                continue;
            jumpKickStruck.Add(target);
            target.Hit(attack);
            CamShake.OnMainCamera()?.Shake(JumpKickShake);
        }
        struckUnits.Clear();
    }

    private int OverlapAttackBox(DamageObject attack, DIRECTION direction)
    {
        var centre = Transform.Position
            + Vector3.UnitY * attack.collHeight
            + Vector3.UnitX * (attack.collDistance * Facing.WorldX(direction));
        var half = new Vector3(attack.CollSize / 2f, attack.CollSize / 2f, hitZRange / 2f);
        return Physics.OverlapBox(centre, half, Quaternion.Identity, HitLayerMask, hitColliders);
    }

    private static bool IsPresent(DamageObject? attack) => attack is not null && attack.animTrigger.Length > 0;
}
