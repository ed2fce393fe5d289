namespace IronAlley;

/// <summary>A named bus ("Music", "SFX") whose volume scales every source sent to it.</summary>
public sealed class AudioGroup
{
    private float volume = 1f;

    internal AudioGroup(string name) => Name = name;

    public string Name { get; }

    /// <summary>0..1; values outside are clamped, values that are not numbers leave it as it was.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsFinite(value))
                volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public override string ToString() => Name;
}
