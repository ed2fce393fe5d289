namespace IronAlley.Content;

/// <summary>
/// One named sound of the kit as the sound player lists it: its takes (one is picked at random per
/// play), its level, the shortest gap between two positioned plays, and whether it loops.
/// </summary>
public sealed record SoundCue(string Name, IReadOnlyList<AudioClip> Clips, float Volume = 1f, float MinTimeBetweenCall = 0f, bool Loop = false);
