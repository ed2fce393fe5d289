using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

/// <summary>Small sound players with short synthesized clips, and the "AudioPlayer" template built from them.</summary>
internal static class StageFixture
{
    public const string EffectsGroup = "SFX";

    /// <summary>A quiet tone of <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) =>
        AudioClip.Synthesize(name, seconds, static t => 0.25f * MathF.Sin(t * 2400f), sampleRate: 8000);

    public static AudioItem Item(string name, float volume = 1f, float minTimeBetweenCall = 0f, bool loop = false, float seconds = 0.5f) => new()
    {
        name = name,
        volume = volume,
        MinTimeBetweenCall = minTimeBetweenCall,
        loop = loop,
        clip = [Clip(name + " 1", seconds)],
    };

    /// <summary>A sound player object as the template makes it, built as a builder would.</summary>
    public static AudioPlayer SoundPlayer(GameTestWorld game, params AudioItem[] items) =>
        game.World.Build(() => BuildSoundPlayer(items));

    /// <summary>Registers "AudioPlayer"; each copy gets fresh items made by <paramref name="items"/>.</summary>
    public static void RegisterAudioPlayerTemplate(GameTestWorld game, Func<AudioItem[]> items) =>
        game.World.Engine.Templates.Register(LevelInit.AudioPlayerTemplate, () => BuildSoundPlayer(items()).SceneObject);

    public static void RegisterSettings(GameTestWorld game, GameSettings settings) =>
        game.World.Engine.Assets.Register(GameSettings.AssetName, settings);

    public static RecordedVoice StartedVoice(GameTestWorld game, string clipName) =>
        Assert.Single(game.World.Audio.Started, voice => voice.ClipName == clipName);

    private static AudioPlayer BuildSoundPlayer(AudioItem[] items)
    {
        var root = new SceneObject(LevelInit.AudioPlayerTemplate);
        root.AddComponent<AudioSource>().OutputGroup = Engine.Current.Audio.GetGroup(EffectsGroup);
        var player = root.AddComponent<AudioPlayer>();
        player.AudioList = items;
        return player;
    }
}
