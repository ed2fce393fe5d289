namespace IronAlley.ContentTests;

/// <summary>Tests that use the game's one global sound player run one after another.</summary>
public static class SoundPlayerCollection
{
    public const string Name = "Sound player";
}
