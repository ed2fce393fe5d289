namespace IronAlley.Game;

/// <summary>
/// A setting with a few named choices, such as "Off", "Reduced" and "Full": a click or submit steps
/// to the next choice and wraps around; a menu panel steps it back and forth with Left and Right.
/// Its <see cref="Label"/> shows the choice.
/// </summary>
public sealed class OptionStepper : Selectable, IPointerClickHandler, ISubmitHandler
{
    private string[] choices = [];
    private int index;

    public Text? Label { get; set; }

    /// <summary>Told the new choice's index whenever it changes.</summary>
    public UiValueEvent<int> onValueChanged { get; } = new();

    /// <summary>The names of the choices, in stepping order.</summary>
    public string[] Choices
    {
        get => choices;
        set
        {
            choices = value;
            SetIndexWithoutNotify(index);
        }
    }

    public int Index => index;

    /// <summary>Shows choice <paramref name="newIndex"/> (kept within the choices) without telling anyone.</summary>
    public void SetIndexWithoutNotify(int newIndex)
    {
        index = choices.Length == 0 ? 0 : Math.Clamp(newIndex, 0, choices.Length - 1);
        if (Label is not null)
            Label.Content = choices.Length == 0 ? "" : "< " + choices[index] + " >";
    }

    /// <summary>Moves <paramref name="delta"/> choices on, wrapping at either end.</summary>
    public void Step(int delta)
    {
        if (!IsInteractable || choices.Length == 0)
            return;
        var next = ((index + delta) % choices.Length + choices.Length) % choices.Length;
        if (next == index)
            return;
        SetIndexWithoutNotify(next);
        onValueChanged.Invoke(next);
    }

    /// <summary>Moves <paramref name="delta"/> choices on without wrapping, as the arrow keys do.</summary>
    /// <returns>Whether the choice changed; at either end it does not, and the keys move on instead.</returns>
    public bool StepWithin(int delta)
    {
        var before = index;
        if (choices.Length > 0 && index + delta >= 0 && index + delta < choices.Length)
            Step(delta);
        return index != before;
    }

    public void OnPointerClick(PointerEventData eventData) => Step(1);

    public void OnSubmit() => Step(1);
}
