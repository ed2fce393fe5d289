using System.Globalization;

namespace IronAlley.Game;

/// <summary>
/// Brings what the player bought in the store into the fight: a weapon in hand from the start,
/// banked seconds on a timed level's clock (taken by the level controller as the clock is set),
/// and health packs that heal the fighter by themselves when their health runs low.
/// </summary>
public sealed class FightSupplies : Behaviour
{
    public const string HealthPackKey = "HealthPack";
    public const string ExtraTimeKey = "ExtraTime";
    public const string StartingWeaponKey = "StartingBat";


    /// <summary>Template of the weapon pickup the fighter starts holding.</summary>
    public string StartingWeaponTemplate = "";

    /// <summary>Health fraction at or below which a carried pack is used.</summary>
    public float HealthPackThreshold = 0.25f;

    /// <summary>Fraction of the fighter's full health one pack restores.</summary>
    public float HealthPackRestore = 0.5f;

    public string HealthPackSFX = "";

    /// <summary>Shows the packs carried; hidden while there are none.</summary>
    public Text? HealthPacksText;

    private readonly OnHealthChange healthChanged;
    private SceneObject? fighter;
    private int packsShown = -1;

    public FightSupplies() => healthChanged = OnHealthChanged;

    /// <summary>Every second banked for the next timed level, taken out of the inventory.</summary>
    public static int TakeExtraSeconds() => GameManager.Instance.DemoFight ? 0 : Inventory.Instance.TakeAll(ExtraTimeKey);

    protected override void OnCreate()
    {
        // What the player bought is for their own fights, not for the demo.
        if (GameManager.Instance.DemoFight)
            Enabled = false;
        else
            HealthSystem.onHealthChange += healthChanged;
    }

    protected override void OnDestroy() => HealthSystem.onHealthChange -= healthChanged;

    // The fighter may be placed a frame or two after the scene starts (free play spawns it), so
    // the supplies wait for it.
    protected override void OnUpdate()
    {
        if (fighter is null)
        {
            fighter = SceneObject.FindWithTag(UnitTags.Player);
            if (fighter is null)
                return;
            HandStartingWeapon(fighter);
        }
        // Packs bought from the pause menu's store count in this fight already.
        ShowHealthPacks();
    }

    private void HandStartingWeapon(SceneObject player)
    {
        if (Inventory.Instance.Count(StartingWeaponKey) == 0 || player.GetComponent<PlayerCombat>() is not { } combat)
            return;
        if (Templates.Create(StartingWeaponTemplate, player.Transform.Position, player.Transform.Rotation)?.GetComponent<WeaponPickup>() is not { } pickup)
        {
            Log.Error($"The starting weapon template \"{StartingWeaponTemplate}\" has no weapon pickup; the weapon stays in the inventory.");
            return;
        }
        pickup.OnPickup(player);
        Inventory.Instance.Take(StartingWeaponKey, 1);
        Log.Info($"The fighter starts holding {combat.GetCurrentWeapon()?.weaponName}.");
    }

    private void OnHealthChanged(float percentage, SceneObject unit)
    {
        if (unit != fighter || percentage <= 0f || percentage > HealthPackThreshold)
            return;
        if (unit.GetComponent<HealthSystem>() is not { } health || Inventory.Instance.Take(HealthPackKey, 1) == 0)
            return;
        GlobalAudioPlayer.PlaySFX(HealthPackSFX);
        health.AddHealth(Math.Max(1, (int)MathF.Ceiling(health.MaxHp * HealthPackRestore)));
        ShowHealthPacks();
    }

    private void ShowHealthPacks()
    {
        if (HealthPacksText is null)
            return;
        var packs = Inventory.Instance.Count(HealthPackKey);
        if (packs == packsShown)
            return;
        packsShown = packs;
        HealthPacksText.SceneObject.SetActive(packs > 0);
        HealthPacksText.Content = "Health packs: " + packs.ToString(CultureInfo.InvariantCulture);
    }
}
