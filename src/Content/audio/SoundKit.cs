using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Every sound and music loop of the game, synthesized in code when the game starts: no audio
/// files ship. Effects render at <see cref="EffectSampleRate"/> for crisp transients; the music
/// loops and the musical stingers at <see cref="MusicSampleRate"/>, which keeps start-up quick and
/// memory small. The inner sample loops ask to be compiled fully optimised straight away: they run
/// once, at start-up, long before tiered compilation would get round to them.
/// </summary>
public sealed class SoundKit
{
    public const int EffectSampleRate = 44100;
    public const int MusicSampleRate = 22050;

    private readonly Dictionary<string, SoundCue> byName;

    private SoundKit(IReadOnlyList<SoundCue> cues)
    {
        Cues = cues;
        byName = new Dictionary<string, SoundCue>(cues.Count, StringComparer.Ordinal);
        foreach (var cue in cues)
            byName.Add(cue.Name, cue);
    }

    /// <summary>Effects first, then the music loops, each name once.</summary>
    public IReadOnlyList<SoundCue> Cues { get; }

    public static SoundKit Create()
    {
        const int effects = EffectSampleRate;
        const int music = MusicSampleRate;
        return new SoundKit(
        [
            Takes(SoundNames.LightHit, 4, ImpactSounds.LightHit),
            Takes(SoundNames.HeavyHit, 3, ImpactSounds.HeavyHit),
            Takes(SoundNames.GroundHit, 2, ImpactSounds.GroundHit),
            Takes(SoundNames.WeaponHit, 2, ImpactSounds.WeaponHit),
            Takes(SoundNames.DefendHit, 3, ImpactSounds.DefendHit),
            Takes(SoundNames.Whoosh, 3, MotionSounds.Whoosh, volume: 0.6f),
            Takes(SoundNames.FootStep, 4, MotionSounds.FootStep, volume: 0.45f, minTimeBetweenCall: 0.08f),
            Takes(SoundNames.Drop, 2, ImpactSounds.Drop, minTimeBetweenCall: 0.1f),
            Takes(SoundNames.JumpVoice, 3, VoiceSounds.JumpVoice, volume: 0.7f),
            Takes(SoundNames.LandVoice, 3, VoiceSounds.LandVoice, volume: 0.6f),
            Takes(SoundNames.HitVoice, 3, VoiceSounds.HitVoice, volume: 0.75f),
            Takes(SoundNames.KnockdownVoice, 3, VoiceSounds.KnockdownVoice, volume: 0.8f),
            Takes(SoundNames.DeathVoice, 2, VoiceSounds.DeathVoice, volume: 0.85f),
            Takes(SoundNames.EnemyDeath, 3, VoiceSounds.EnemyDeath, volume: 0.85f),
            Takes(SoundNames.Break, 2, ImpactSounds.Break),
            One(PickupSounds.HealthPickup(SoundNames.HealthPickup, effects), volume: 0.8f),
            One(PickupSounds.WeaponPickup(SoundNames.WeaponPickup, effects), volume: 0.8f),
            One(InterfaceSounds.ButtonPress(SoundNames.ButtonPress, effects), volume: 0.8f),
            One(InterfaceSounds.ButtonSelect(SoundNames.ButtonSelect, effects), volume: 0.6f),
            One(InterfaceSounds.ButtonStart(SoundNames.ButtonStart, effects), volume: 0.9f),
            One(InterfaceSounds.CountdownBeep(SoundNames.CountdownBeep, effects), volume: 0.7f),
            One(StingerSounds.Ready(SoundNames.ReadyStinger, music)),
            One(StingerSounds.Fight(SoundNames.FightStinger, music)),
            One(StingerSounds.LevelComplete(SoundNames.LevelComplete, music)),
            One(StingerSounds.LevelFailed(SoundNames.LevelFailed, music)),
            Loop(MusicLoops.StreetFight(SoundNames.Music, music)),
            Loop(MusicLoops.HeavyFight(SoundNames.MusicHeavy, music)),
            Loop(MusicLoops.Menu(SoundNames.MenuMusic, music)),
        ]);
    }

    /// <returns>The cue of that name, or null when the kit has none.</returns>
    public SoundCue? Find(string name) => byName.GetValueOrDefault(name);

    /// <returns>The first take of the cue of that name (the one a music player or a result dialog uses), or null.</returns>
    public AudioClip? Clip(string name) => Find(name)?.Clips[0];

    private static SoundCue Takes(string name, int count, Func<string, int, int, AudioClip> synthesize, float volume = 1f, float minTimeBetweenCall = 0f)
    {
        var clips = new AudioClip[count];
        for (var take = 0; take < count; take++)
            clips[take] = synthesize($"{name} {take + 1}", EffectSampleRate, take);
        return new SoundCue(name, clips, volume, minTimeBetweenCall);
    }

    private static SoundCue One(AudioClip clip, float volume = 1f) => new(clip.Name, [clip], volume);

    private static SoundCue Loop(AudioClip clip) => new(clip.Name, [clip], Loop: true);
}
