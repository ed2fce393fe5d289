namespace IronAlley.Game;

/// <summary>One line of the controls screen: the button that remaps one binding, and the label showing its key.</summary>
public sealed class BindingRow
{
    public INPUTTYPE device;

    /// <summary>The binding's place in its device's list.</summary>
    public int index;

    public Button? button;

    public Text? keyLabel;
}
