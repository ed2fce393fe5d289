using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The stage's sound player: plays its named sounds as overlapping effects, as positioned sounds
/// on objects of their own, and as music. The newest one is the one <see cref="GlobalAudioPlayer"/> uses.
/// </summary>
public sealed class AudioPlayer : Component
{
    public const string MusicObjectName = "Music";

    /// <summary>Within this distance of the listener a positioned sound plays at full volume.</summary>
    public const float PositionedMinDistance = 4f;

    public AudioItem[] AudioList = [];

    /// <summary>The audio source on the same object, which plays the effects that have no position.</summary>
    public AudioSource? source;

    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    private readonly List<MusicTrack> musicTracks = [];

    // Every blow sounds from a place of its own: the sound objects go back here when done.
    private readonly ObjectPool positionedSounds = new(static () =>
    {
        var sound = new SceneObject("Sound");
        sound.AddComponent<AudioSource>();
        return sound;
    });

    private readonly record struct MusicTrack(AudioSource Source, float ItemVolume);

    protected override void OnCreate()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        if (source is null)
            Log.Warning($"The sound player on '{SceneObject.Name}' has no AudioSource; sounds without a position stay silent.");
        if (Assets.Load<GameSettings>(GameSettings.AssetName) is { } settings)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }
    }

    protected override void OnDestroy()
    {
        // A sound player gone with its scene must not be handed to the next one's callers.
        if (GlobalAudioPlayer.audioPlayer == this)
            GlobalAudioPlayer.audioPlayer = null;
    }

    /// <summary>Plays every sound called <paramref name="name"/>, overlapping whatever plays already.</summary>
    public void playSFX(string name)
    {
        var found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name)
                continue;
            found = true;
            if (PickClip(item) is not { } clip)
                continue;
            if (item.loop)
            {
                // One-shots cannot loop, so a looping effect gets a flat source of its own.
                StartSoundObject(item, clip, Transform.Position, Transform, spatialBlend: 0f);
                continue;
            }
            // Each effect carries its own level: the source's volume is shared by every one-shot still sounding.
            source?.PlayOneShot(clip, item.volume * sfxVolume);
        }
        if (!found)
            Log.Warning("no sfx found with name: " + name);
    }

    /// <summary>Plays the sound at <paramref name="worldPosition"/> under the root of the sound player's own object.</summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition) => playSFXAtPosition(name, worldPosition, Transform.Root);

    /// <summary>
    /// Plays every sound called <paramref name="name"/> from an object of its own at
    /// <paramref name="worldPosition"/> under <paramref name="parent"/>. A sound still inside its
    /// <see cref="AudioItem.MinTimeBetweenCall"/> ends the whole call.
    /// </summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition, Transform? parent)
    {
        var now = Time.Now;
        var found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name)
                continue;
            found = true;
            if (item.playedAtPosition && now - item.lastTimePlayed < item.MinTimeBetweenCall)
                return;
            item.lastTimePlayed = now;
            item.playedAtPosition = true;
            if (PickClip(item) is not { } clip)
                continue;
            if (item.loop)
            {
                StartSoundObject(item, clip, worldPosition, parent, spatialBlend: 1f);
                continue;
            }
            var sound = positionedSounds.Take(worldPosition, Quaternion.Identity, parent);
            sound.Name = item.name;
            Configure(sound.GetComponent<AudioSource>()!, item, clip, spatialBlend: 1f);
            sound.Destroy(clip.Length);
        }
        if (!found)
            Log.Warning("no sfx found with name: " + name);
    }

    /// <summary>Starts the music called <paramref name="name"/>, looping, on a new "Music" object.</summary>
    public void playMusic(string name)
    {
        var music = new SceneObject(MusicObjectName);
        var player = music.AddComponent<AudioSource>();
        var found = false;
        var itemVolume = 0f;
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Length == 0)
                continue;
            found = true;
            itemVolume = item.volume;
            player.Clip = item.clip[0];
            player.Loop = true;
            player.Volume = item.volume * musicVolume;
            player.Play();
        }
        if (found)
            musicTracks.Add(new MusicTrack(player, itemVolume));
        else
            Log.Warning("no music found with name: " + name);
    }

    /// <summary>Takes new volume factors; the music already playing follows at once, effects from their next play.</summary>
    public void SetVolumes(float music, float sfx)
    {
        musicVolume = music;
        sfxVolume = sfx;
        musicTracks.RemoveAll(static track => track.Source.IsDestroyed);
        foreach (var track in musicTracks)
            track.Source.Volume = track.ItemVolume * musicVolume;
    }

    private static AudioClip? PickClip(AudioItem item)
    {
        if (item.clip.Length == 0)
        {
            Log.Warning($"Sound \"{item.name}\" has no clip to play.");
            return null;
        }
        return item.clip[Rng.Range(0, item.clip.Length)];
    }

    private SceneObject StartSoundObject(AudioItem item, AudioClip clip, Vector3 worldPosition, Transform? parent, float spatialBlend)
    {
        var sound = new SceneObject(item.name, parent?.SceneObject);
        sound.Transform.Position = worldPosition;
        Configure(sound.AddComponent<AudioSource>(), item, clip, spatialBlend);
        return sound;
    }

    private void Configure(AudioSource player, AudioItem item, AudioClip clip, float spatialBlend)
    {
        player.Clip = clip;
        player.SpatialBlend = spatialBlend;
        player.MinDistance = PositionedMinDistance;
        player.Volume = item.volume * sfxVolume;
        player.OutputGroup = source?.OutputGroup;
        player.Loop = item.loop;
        player.Play();
    }
}
