namespace IronAlley;

/// <summary>The look a selectable is in, from the strongest: disabled beats pressed beats highlighted beats selected.</summary>
public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
