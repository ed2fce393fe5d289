namespace IronAlley.Game;

/// <summary>
/// A boss's own health bar: out of sight until a boss steps in (its health reports as it starts),
/// then its face, name and health for as long as it fights, gone again a moment after it falls.
/// </summary>
public sealed class BossHealthBar : Behaviour
{
    /// <summary>Seconds the emptied bar stays after the boss falls.</summary>
    public const float LingerAfterDefeat = 1.5f;

    public Text? nameField;
    public Image? portrait;

    /// <summary>The image whose fill amount shows the health.</summary>
    public Image? HpSlider;

    /// <summary>The group over the whole bar; transparent while no boss fights.</summary>
    public CanvasGroup? group;

    private OnHealthChange? listener;
    private SceneObject? shownBoss;
    private readonly Action hideCall;

    public BossHealthBar() => hideCall = Hide;

    /// <summary>The boss on the bar, or null while it is hidden.</summary>
    public SceneObject? ShownBoss => shownBoss;

    protected override void OnEnable()
    {
        listener ??= OnHealthChange;
        HealthSystem.onHealthChange += listener;
    }

    protected override void OnDisable() => HealthSystem.onHealthChange -= listener;

    private void OnHealthChange(float percentage, SceneObject unit)
    {
        if (unit != shownBoss)
        {
            if (unit.GetComponent<BossUnit>() is null || percentage <= 0f)
                return;
            Show(unit);
        }
        if (HpSlider is not null)
            HpSlider.FillAmount = float.IsNaN(percentage) ? 0f : Math.Clamp(percentage, 0f, 1f);
        if (percentage <= 0f)
            Schedule(hideCall, LingerAfterDefeat);
    }

    private void Show(SceneObject boss)
    {
        CancelScheduled();
        shownBoss = boss;
        if (boss.GetComponent<HealthSystem>() is { } health)
        {
            if (nameField is not null)
                nameField.Content = health.PlayerName;
            if (portrait is not null)
                portrait.Sprite = health.HUDPortrait is { } face ? new Sprite(face, name: health.PlayerName) : null;
        }
        if (group is not null)
            group.Alpha = 1f;
    }

    private void Hide()
    {
        shownBoss = null;
        if (group is not null)
            group.Alpha = 0f;
    }
}
