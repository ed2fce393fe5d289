namespace IronAlley.Content;

/// <summary>
/// Gives a <see cref="Text"/> on the same object a bold ink outline and drop shadow. Text draws
/// without outlines, so copies of it sit behind, shifted a little each way, and one copy of the
/// face lies on top; screens keep writing to the object's own text and the copies follow it.
/// </summary>
public sealed class OutlinedText : Behaviour
{
    private Text? source;
    private Text[] underlays = [];
    private Color[] underlayColors = [];
    private Text? face;

    /// <summary>The text the screen writes to.</summary>
    public Text? Source => source;

    /// <param name="underlayLayers">The shadow and outline copies, drawn before the face, each in its own colour.</param>
    internal void Attach(Text sourceText, Text[] underlayLayers, Color[] colors, Text faceLayer)
    {
        source = sourceText;
        underlays = underlayLayers;
        underlayColors = colors;
        face = faceLayer;
        Sync();
    }

    protected override void OnLateUpdate() => Sync();

    /// <summary>Copies what the source shows onto every layer; cheap enough to run each frame.</summary>
    public void Sync()
    {
        if (source is null || face is null)
            return;
        var shown = source.Enabled;
        var alpha = source.Color.A;
        for (var i = 0; i < underlays.Length; i++)
            Mirror(underlays[i], shown, underlayColors[i].WithAlpha(underlayColors[i].A * alpha));
        Mirror(face, shown, source.Color);
    }

    private void Mirror(Text layer, bool shown, Color color)
    {
        layer.Enabled = shown;
        layer.Content = source!.Content;
        layer.FontSize = source.FontSize;
        layer.Alignment = source.Alignment;
        layer.ShrinkToFit = source.ShrinkToFit;
        layer.Color = color;
    }
}
