namespace IronAlley.Game;

/// <summary>
/// A unit's hit points. Every change is reported on one session-wide event, which the HUD tells apart
/// by the unit's object; reaching zero sends "Death" to the unit's own object.
/// </summary>
public sealed class HealthSystem : Behaviour, IFingerprinted
{
    private const string DeathMessage = "Death";

    public int MaxHp = 20;
    public int CurrentHp = 20;

    /// <summary>Damage is ignored while set; the change event is still raised.</summary>
    public bool invulnerable;
    public Texture? HUDPortrait;
    public string PlayerName = "";

    public static event OnHealthChange? onHealthChange
    {
        add => GameSession.Current.Fight.HealthChanged += value;
        remove => GameSession.Current.Fight.HealthChanged -= value;
    }

    private Sprite? portraitSprite;

    /// <summary>
    /// <see cref="HUDPortrait"/> as a sprite for the HUD, made as the unit is created: a health bar
    /// turns to a new unit in the middle of a blow.
    /// </summary>
    public Sprite? PortraitSprite
    {
        get
        {
            if (portraitSprite?.Texture != HUDPortrait)
                portraitSprite = HUDPortrait is { } portrait ? new Sprite(portrait) : null;
            return portraitSprite;
        }
    }

    /// <summary>Takes <paramref name="damage"/> off; a unit at zero, even one already there, is told "Death" again.</summary>
    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            CurrentHp = WithinRange(CurrentHp - damage);
            if (CurrentHp == 0)
                SceneObject.SendMessage(DeathMessage);
        }
        SendHealthUpdateEvent();
    }

    /// <summary>Heals even an invulnerable unit, and never brings death.</summary>
    public void AddHealth(int amount)
    {
        CurrentHp = WithinRange(CurrentHp + amount);
        SendHealthUpdateEvent();
    }

    public void SendHealthUpdateEvent() => GameSession.Current.Fight.RaiseHealthChanged(CurrentHp * (1f / MaxHp), SceneObject);

    public bool isDead() => CurrentHp == 0;

    protected override void OnBuilt() => _ = PortraitSprite;

    protected override void OnStart() => SendHealthUpdateEvent();

    // Math.Clamp throws when a template sets MaxHp below zero; such a unit simply has no health.
    private int WithinRange(int hp) => Math.Max(0, Math.Min(hp, MaxHp));

    public void AddTo(ref StateFingerprint fingerprint)
    {
        fingerprint.Add(CurrentHp);
        fingerprint.Add(MaxHp);
    }
}
