/*
 * Checks that layer names belong to the engine that is running: the static Layers and LayerMask
 * lookups answer from the current TestWorld, and names given in one world are gone in the next.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class LayerNamesTests
{
    [Fact]
    public void NewEngine_NamesOnlyItsOwnLayers_TheRestIsLeftToTheGame()
    {
        using var world = new TestWorld();

        Assert.Equal((Layers.Default, Layers.Ui), (Layers.NameToLayer("Default"), Layers.NameToLayer("UI")));
        Assert.Equal(-1, Layers.NameToLayer("Player"));
        Assert.Equal("", Layers.LayerToName(Layers.Player));
        Assert.Equal(-1, Layers.NameToLayer(""));
    }

    [Fact]
    public void Name_IsTheRunningEnginesOwn_AndFeedsMasksByName()
    {
        using (var named = new TestWorld())
        {
            named.Engine.LayerNames.Name(Layers.Player, "Player");
            Assert.Equal(LayerMask.Of(Layers.Player), LayerMask.GetMask("Player"));
            Assert.Equal("Player", Layers.LayerToName(Layers.Player));
        }

        // The first world is disposed by its block before this one starts, so the lookup can only
        // be answered by the new engine.
        using var fresh = new TestWorld();
        Assert.Equal(-1, Layers.NameToLayer("Player"));
    }
}
