using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>How one fighter moves: speeds, jump, turning, weight, body width and voices.</summary>
public sealed record FighterHandling(
    float WalkSpeed,
    float RunSpeed,
    float DepthSpeed,
    float JumpForce,
    float AirMaxSpeed,
    float AirAcceleration,
    float RotationSpeed,
    float JumpRotationSpeed,
    float Mass,
    float Radius,
    string JumpVoice,
    string LandVoice)
{
    /// <summary>The all-rounder: the speeds every stage was laid out for.</summary>
    public static FighterHandling Balanced { get; } = new(3.4f, 6.4f, 2.2f, 6.8f, 3f, 3f, 15f, 30f, 1f, 0.35f, SoundNames.JumpVoice, SoundNames.LandVoice);

    /// <summary>Quick on the feet, springy and light: lands without a grunt.</summary>
    public static FighterHandling Fast { get; } = new(4f, 7.6f, 2.6f, 7.4f, 3.6f, 3.4f, 18f, 34f, 0.85f, 0.33f, SoundNames.JumpVoice, "");

    /// <summary>Slow to get going, short hops, turns like a truck, hard to shove.</summary>
    public static FighterHandling Heavy { get; } = new(2.8f, 5.4f, 1.8f, 6.2f, 2.5f, 2.6f, 12f, 24f, 1.4f, 0.4f, SoundNames.JumpVoice, SoundNames.LandVoice);

    /// <summary>The handling that suits a fighter's build; unknown fighters move as the all-rounder.</summary>
    public static FighterHandling Of(FighterLook look) => look.Id switch
    {
        "Nova" => Fast,
        "Brick" => Heavy,
        _ => Balanced,
    };
}
