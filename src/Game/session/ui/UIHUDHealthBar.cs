namespace IronAlley.Game;

/// <summary>
/// A HUD health bar: the player's, or the enemy's, which shows whichever enemy's health changed
/// last. Its portrait and name are taken from the tagged unit found shortly after the stage starts.
/// </summary>
public sealed class UIHUDHealthBar : Behaviour
{

    /// <summary>Seconds after the first start before the unit is looked up: the spawn point makes the fighter in that time.</summary>
    public const float PortraitDelay = 0.1f;

    public Text? nameField;
    public Image? playerPortrait;

    /// <summary>The image whose fill amount shows the health.</summary>
    public Image? HpSlider;

    public bool isPlayer;

    private OnHealthChange? listener;
    private HealthSystem? shownUnit;
    private Color? hiddenPortraitColor;

    private string WatchedTag => isPlayer ? UnitTags.Player : UnitTags.Enemy;

    protected override void OnEnable()
    {
        listener ??= UpdateHealth;
        HealthSystem.onHealthChange += listener;
    }

    protected override void OnDisable() => HealthSystem.onHealthChange -= listener;

    protected override void OnStart()
    {
        // No blank frame where the face will be: the portrait shows once it has one.
        if (playerPortrait is { Sprite: null })
        {
            hiddenPortraitColor = playerPortrait.Color;
            playerPortrait.Color = playerPortrait.Color.WithAlpha(0f);
        }
        Schedule(ShowTaggedUnit, PortraitDelay);
    }

    public void UpdateHealth(float percentage, SceneObject go)
    {
        if (HpSlider is null || go.Tag != WatchedTag)
            return;
        // A fresh enemy reporting its full health as it starts is not the one being fought.
        if (!isPlayer && percentage >= 1f && shownUnit is not null && go != shownUnit.SceneObject)
            return;
        // A unit without hit points reports 0/0; the bar shows it empty rather than broken.
        HpSlider.FillAmount = float.IsNaN(percentage) ? 0f : Math.Clamp(percentage, 0f, 1f);
    }

    /// <summary>Hides the bar and clears the name, for when its unit is gone for good.</summary>
    public void HideOnDestroy()
    {
        HpSlider?.SceneObject.SetActive(false);
        if (nameField is not null)
            nameField.Content = "";
    }

    /// <summary>Shows <paramref name="unit"/>'s portrait and name on the bar.</summary>
    public void ShowUnit(HealthSystem unit)
    {
        shownUnit = unit;
        if (playerPortrait is not null && unit.PortraitSprite is { } face)
        {
            playerPortrait.Sprite = face;
            if (hiddenPortraitColor is { } shown)
                playerPortrait.Color = shown;
            hiddenPortraitColor = null;
        }
        if (nameField is not null)
            nameField.Content = unit.PlayerName;
    }

    private void ShowTaggedUnit()
    {
        if (playerPortrait is not null && SceneObject.FindWithTag(WatchedTag)?.GetComponent<HealthSystem>() is { } health)
            ShowUnit(health);
    }
}
