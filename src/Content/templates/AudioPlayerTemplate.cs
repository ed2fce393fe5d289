using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The "AudioPlayer" template: the stage's sound player with every sound and music loop of the
/// kit, its plain effects sent through the "SFX" bus.
/// </summary>
internal static class AudioPlayerTemplate
{
    public const string Name = LevelInit.AudioPlayerTemplate;
    public const string EffectsGroup = "SFX";

    // Synthesizing the kit takes a while; its clips never change, so one kit serves every engine of the process.
    private static readonly Lazy<SoundKit> SharedKit = new(SoundKit.Create);

    /// <summary>The kit the template lists, made the first time it is asked for.</summary>
    public static SoundKit Sounds => SharedKit.Value;

    // The kit is taken when the first sound player is built, so the first screen need not wait for it.
    public static void Register(Engine engine) => engine.Templates.Register(Name, () => Build(Sounds));

    public static SceneObject Build(SoundKit kit)
    {
        var root = new SceneObject(Name);
        var source = root.AddComponent<AudioSource>();
        source.OutputGroup = Engine.Current.Audio.GetGroup(EffectsGroup);
        var player = root.AddComponent<AudioPlayer>();
        player.AudioList = SoundList(kit);
        return root;
    }

    /// <summary>Fresh items each time: an item remembers when it last played.</summary>
    private static AudioItem[] SoundList(SoundKit kit)
    {
        var items = new AudioItem[kit.Cues.Count];
        for (var i = 0; i < items.Length; i++)
        {
            var cue = kit.Cues[i];
            items[i] = new AudioItem
            {
                name = cue.Name,
                volume = cue.Volume,
                MinTimeBetweenCall = cue.MinTimeBetweenCall,
                loop = cue.Loop,
                clip = [.. cue.Clips],
            };
        }
        return items;
    }
}
