namespace IronAlley.Content;

/// <summary>
/// The caption over the gallery row: the step's name, its place in the show, what each group
/// plays and how far through the step the row is. Texts change only when the step does.
/// </summary>
internal sealed class GalleryCaption : Component
{
    public Text? Title { get; set; }

    public Text? Counter { get; set; }

    public Text? FighterClip { get; set; }

    public Text? EnemyClip { get; set; }

    public UiBar? Progress { get; set; }

    public void Show(GalleryStep step)
    {
        Write(Title, step.Title);
        Write(Counter, step.Counter);
        Write(FighterClip, step.FighterClip);
        Write(EnemyClip, step.EnemyClip);
        ShowProgress(0f);
    }

    /// <param name="fraction">0 as the step starts, 1 as it ends.</param>
    public void ShowProgress(float fraction)
    {
        if (Progress is { } bar)
            bar.Value = Math.Clamp(fraction, 0f, 1f);
    }

    private static void Write(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
