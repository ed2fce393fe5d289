using System.Collections;
using System.Numerics;

namespace IronAlley.Game;

// Pickups and weapons: taking an item, swinging the weapon held and its wear.
public sealed partial class PlayerCombat
{
    private const string PickupMessage = "OnPickup";
    private const float PickupDuration = 0.3f;
    private const float PickupMoment = 0.2f;

    public void ItemInRange(SceneObject item) => itemInRange = item;

    public void ItemOutOfRange(SceneObject item)
    {
        if (itemInRange == item)
            itemInRange = null;
    }

    public void interactWithItem()
    {
        if (!ItemStillThere())
            return;
        animator?.SetAnimatorTrigger(AnimationParameters.Pickup);
        SetState(UNITSTATE.PICKUPITEM);
        SetVelocity(Vector3.Zero);
        Schedule(readyCall, PickupDuration);
        Schedule(pickupItemCall, PickupMoment);
    }

    /// <summary>Asks the item in range to hand itself over; it answers with <see cref="equipWeapon"/>.</summary>
    public void pickupItem()
    {
        if (ItemStillThere())
            itemInRange!.SendMessage(PickupMessage, SceneObject);
    }

    /// <summary>Holds <paramref name="weapon"/> from now on; a weapon already held is replaced, not destroyed.</summary>
    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        weapon.damageObject.inflictor = SceneObject;
        if (weapon.playerHandPrefab.Length == 0)
            return;
        var hand = weaponBone ?? Transform;
        weapon.playerHandInstance = Templates.Create(weapon.playerHandPrefab, hand.Position, hand.Rotation, hand);
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    // A taken item destroys itself without saying it is out of range; forget it then, or the
    // spent pickup would hand its weapon over again and again.
    private bool ItemStillThere()
    {
        if (itemInRange is { IsDestroyed: true })
            itemInRange = null;
        return itemInRange is not null;
    }

    /// <summary>Swings the weapon held in place of a chain punch; the swing wears the weapon by its rule.</summary>
    public void useCurrentWeapon()
    {
        if (currentWeapon is not { } weapon)
            return;
        SetState(UNITSTATE.USEWEAPON);
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        var swing = weapon.damageObject;
        lastAttackInput = WeaponAttackInput;
        lastAttackTime = Time.Now;
        lastAttack = swing;
        swing.inflictor = SceneObject;
        lastAttackDirection = currentDirection;
        if (swing.animTrigger.Length > 0)
            animator?.SetAnimatorTrigger(swing.animTrigger);
        if (weapon.useSound.Length > 0)
            GlobalAudioPlayer.PlaySFX(weapon.useSound);
        Schedule(readyCall, swing.duration);
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
            weapon.useWeapon();
        var lastUse = weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE
            ? weapon.timesToUse == 0
            : weapon.timesToUse == 1;
        if (lastUse)
            StartRoutine(DestroyCurrentWeapon(swing.duration));
    }

    // Acts on whatever weapon is held when the delay ends.
    private IEnumerator DestroyCurrentWeapon(float delay)
    {
        yield return Wait.Seconds(delay);
        if (currentWeapon is not { } weapon)
            yield break;
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
            GlobalAudioPlayer.PlaySFX(weapon.breakSound);
        weapon.playerHandInstance?.Destroy();
        weapon.BreakWeapon();
        currentWeapon = null;
    }
}
