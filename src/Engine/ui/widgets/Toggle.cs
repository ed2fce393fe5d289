namespace IronAlley;

/// <summary>An on/off switch: a click or submit flips <see cref="IsOn"/>, and its <see cref="Checkmark"/> shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;

    public UiValueEvent<bool> onValueChanged { get; } = new();

    /// <summary>The image shown while on; hidden (disabled) while off.</summary>
    public Image? Checkmark { get; set; }

    /// <summary>Setting a different value tells <see cref="onValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state and the checkmark without telling anyone, for screens restoring saved settings.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public void OnSubmit() => Flip();

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowCheckmark();
    }

    private void Flip()
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
            Checkmark.Enabled = isOn;
    }
}
