using IronAlley.Content;

namespace IronAlley.ContentTests.Audio;

/// <summary>One synthesized kit shared by a test class; making it takes a noticeable fraction of a second.</summary>
public sealed class SoundKitFixture
{
    public SoundKit Kit { get; } = SoundKit.Create();
}
