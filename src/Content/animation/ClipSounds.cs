using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>The sound names the clips play through <see cref="ClipEvents.PlaySfx"/>; the sound list must hold each.</summary>
public static class ClipSounds
{
    /// <summary>A foot striking the ground while walking or running.</summary>
    public const string FootStep = SoundNames.FootStep;

    /// <summary>A fist, foot or weapon cutting the air just before it lands.</summary>
    public const string Whoosh = SoundNames.Whoosh;

    public static IReadOnlyList<string> All { get; } = [FootStep, Whoosh];
}
