namespace IronAlley.Content;

/// <summary>The last steps every effect takes: glue the layers, set the level, make sure it ends in silence.</summary>
internal static class SoundFinish
{
    private const float EdgeSeconds = 0.004f;

    public static AudioClip ToClip(SoundBuffer buffer, string name, float peak, float drive = 0f)
    {
        if (drive > 0f)
            buffer.Saturate(drive);
        buffer.Normalize(peak);
        buffer.FadeOut(EdgeSeconds);
        return buffer.ToClip(name);
    }
}
