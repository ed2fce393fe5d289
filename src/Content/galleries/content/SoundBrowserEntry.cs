namespace IronAlley.Content;

/// <summary>One take of one sound of the kit as the gallery plays it, with the line it shows meanwhile.</summary>
internal sealed record SoundBrowserEntry(AudioClip Clip, float Volume, bool Loop, string Caption)
{
    /// <summary>Every take of every sound of <paramref name="kit"/>, in the kit's order, each caption written once here.</summary>
    public static SoundBrowserEntry[] ListOf(SoundKit kit)
    {
        var total = 0;
        foreach (var cue in kit.Cues)
            total += cue.Clips.Count;
        var entries = new SoundBrowserEntry[total];
        var at = 0;
        foreach (var cue in kit.Cues)
        {
            for (var take = 0; take < cue.Clips.Count; take++)
            {
                var detail = cue.Loop ? "music loop" : cue.Clips.Count > 1 ? $"take {take + 1} of {cue.Clips.Count}" : "";
                var caption = detail.Length > 0 ? $"{cue.Name}  ·  {detail}  ({at + 1} / {total})" : $"{cue.Name}  ({at + 1} / {total})";
                entries[at] = new SoundBrowserEntry(cue.Clips[take], cue.Volume, cue.Loop, caption);
                at++;
            }
        }
        return entries;
    }
}
