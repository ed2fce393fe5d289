/*
 * Checks that an asset is found by name and type together, and that a name holds one asset at a
 * time.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class AssetRegistryTests
{
    /// <summary>
    /// Records compare by value, so the tests use Assert.Same to show that the registered instance
    /// itself comes back.
    /// </summary>
    private sealed record WaveConfig(int Enemies);

    [Fact]
    public void Load_ReturnsTheAssetOfThatNameAndType_ElseNull()
    {
        using var world = new TestWorld();
        var config = new WaveConfig(4);
        Assets.Register("Wave1", config);
        Assets.Register("Intro", "Round one");

        Assert.Same(config, Assets.Load<WaveConfig>("Wave1"));
        Assert.Equal("Round one", Assets.Load<string>("Intro"));
        // The name exists but holds a WaveConfig, so the wrong type gives null instead of a cast
        // exception.
        Assert.Null(Assets.Load<string>("Wave1"));
        Assert.Null(Assets.Load<WaveConfig>("Wave2"));
    }

    [Fact]
    public void Register_UnderAnExistingName_ReplacesTheAsset()
    {
        using var world = new TestWorld();
        Assets.Register("Wave1", new WaveConfig(4));
        var replacement = new WaveConfig(8);

        Assets.Register("Wave1", replacement);

        Assert.Same(replacement, Assets.Load<WaveConfig>("Wave1"));
        Assert.Equal(["Wave1"], world.Engine.Assets.Names);
    }
}
