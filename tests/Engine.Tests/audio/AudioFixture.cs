using System.Numerics;

namespace IronAlley.EngineTests;

/// <summary>Silent clips of exact lengths and sources placed in the scene, for mixer tests.</summary>
internal static class AudioFixture
{
    public const int SampleRate = 1000;

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * SampleRate)], SampleRate);

    public static AudioSource Source(string name, Vector3 position = default, Action<AudioSource>? configure = null)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent(configure);
    }

    /// <summary>A source that plays the whole clip flat, started now.</summary>
    public static AudioSource Playing(string name, AudioClip clip, bool loop = false)
    {
        var source = Source(name, configure: s =>
        {
            s.Clip = clip;
            s.Loop = loop;
        });
        source.Play();
        return source;
    }

    public static AudioListener Listener(Vector3 position = default)
    {
        var sceneObject = new SceneObject("Ears");
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent<AudioListener>();
    }
}
