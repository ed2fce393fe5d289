using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// A weapon as it lies on the stage and, once picked up, as the fighter holds it. Its attack
/// record is swung in place of the punch chain until the weapon wears out.
/// </summary>
public sealed class Weapon
{
    private const int MaxUses = 1000;

    public string weaponName = "";

    /// <summary>Template of the model held in the fighter's hand; empty shows nothing in the hand.</summary>
    public string playerHandPrefab = "";

    /// <summary>The in-hand model made from <see cref="playerHandPrefab"/> when the weapon was picked up.</summary>
    public SceneObject? playerHandInstance;

    /// <summary>Template of the debris left where the weapon breaks; empty leaves none.</summary>
    public string WeaponEndState = "";
    public int timesToUse = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject damageObject = new(0, null);
    public string useSound = "";
    public string breakSound = "";

    public void useWeapon() => timesToUse = Math.Clamp(timesToUse - 1, 0, MaxUses);

    /// <summary>A swing struck something: a weapon that wears by hits loses a use, and its last one sounds like breaking.</summary>
    public void onHitSomething()
    {
        if (degenerateType == DEGENERATETYPE.DEGENERATEONHIT)
            useWeapon();
        if (timesToUse == 1)
            damageObject.hitSFX = breakSound;
    }

    /// <summary>Leaves the debris where the in-hand model is; a weapon never shown in the hand has nowhere to break.</summary>
    public void BreakWeapon()
    {
        if (playerHandInstance is { } hand)
            TemplateSpawner.Spawn(WeaponEndState, hand.Transform.Position, Quaternion.Identity, nameof(Weapon), weaponName);
    }
}
