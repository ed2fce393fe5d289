using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

/// <summary>A fresh world with one object to animate and a count of completion callbacks.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture()
    {
        World = new TestWorld();
        Target = new SceneObject("Panel");
    }

    public TestWorld World { get; }

    public SceneObject Target { get; }

    public Vector3 Scale => Target.Transform.LocalScale;

    public int Completions { get; private set; }

    public void CountCompletion() => Completions++;

    /// <summary>Runs frames and keeps the smallest and largest x scale seen after each.</summary>
    public (float Min, float Max) RunFramesTrackingScaleX(int frames)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < frames; i++)
        {
            World.RunFrames();
            min = Math.Min(min, Scale.X);
            max = Math.Max(max, Scale.X);
        }
        return (min, max);
    }

    public void Dispose() => World.Dispose();
}
