using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// A horizontal slider for a level from 0 to 1: pressing on its track or dragging along it sets
/// the value from the pointer's place, shown by the fill of <see cref="Fill"/>. Letting go commits it.
/// </summary>
public sealed class VolumeSlider : Selectable, IDragHandler
{
    private float value;

    /// <summary>The image filled left to right by the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Told every new value while the pointer moves.</summary>
    public UiValueEvent<float> onValueChanged { get; } = new();

    /// <summary>Told the value when the pointer lets go, the moment to save it.</summary>
    public UiValueEvent<float> onValueCommitted { get; } = new();

    /// <summary>0..1; setting a different value tells <see cref="onValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == this.value)
                return;
            SetValueWithoutNotify(clamped);
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>Changes the value and the fill without telling anyone, for screens showing saved settings.</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        value = Clamp(newValue);
        if (Fill is not null)
            Fill.FillAmount = value;
    }

    /// <summary>Moves the value by <paramref name="step"/> and commits it, as keys and pads do.</summary>
    /// <returns>Whether the value moved; at either end it does not, and the keys move on instead.</returns>
    public bool Nudge(float step)
    {
        if (!IsInteractable)
            return false;
        var before = value;
        // Kept to whole percent, so steps add up to the round values shown.
        Value = MathF.Round((value + step) * 100f) / 100f;
        if (value == before)
            return false;
        onValueCommitted.Invoke(value);
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable)
            Value = ValueAt(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable)
            Value = ValueAt(eventData.Position);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (IsInteractable)
            onValueCommitted.Invoke(value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Fill is not null)
        {
            Fill.FillMethod = ImageFillMethod.LeftToRight;
            Fill.FillAmount = value;
        }
    }

    private float ValueAt(Vector2 screenPosition)
    {
        if (Rect is not { } rect || rect.ScreenRect.Width <= 0f)
            return value;
        var track = rect.ScreenRect;
        return (screenPosition.X - track.X) / track.Width;
    }

    private float Clamp(float candidate) => float.IsFinite(candidate) ? Math.Clamp(candidate, 0f, 1f) : value;
}
