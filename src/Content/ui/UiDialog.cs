namespace IronAlley.Content;

/// <summary>The parts of a kit dialog, for the screen that fills it in and wires its buttons.</summary>
public sealed class UiDialog : Component
{
    /// <summary>The framed box in the middle of the screen.</summary>
    public SceneObject? Frame { get; internal set; }

    public Text? Title { get; internal set; }

    public Text? Body { get; internal set; }

    /// <summary>The buttons along the bottom, left to right.</summary>
    public IReadOnlyList<Button> Buttons { get; internal set; } = [];
}
