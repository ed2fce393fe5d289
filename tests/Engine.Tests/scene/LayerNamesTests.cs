/*
 * Checks that a new engine names just its own layers, and that a name a game adds lives in that
 * engine alone, although the static lookups on Layers and LayerMask take no engine argument.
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
        Assert.Equal("", Layers.LayerToName(TestLayers.Player));
        Assert.Equal(-1, Layers.NameToLayer(""));
    }

    [Fact]
    public void Name_IsTheRunningEnginesOwn_AndFeedsMasksByName()
    {
        using (var named = new TestWorld())
        {
            named.Engine.LayerNames.Name(TestLayers.Player, "Player");
            Assert.Equal(LayerMask.Of(TestLayers.Player), LayerMask.GetMask("Player"));
            Assert.Equal("Player", Layers.LayerToName(TestLayers.Player));
        }

        // The first world is disposed by now, so a name kept in static state would still resolve
        // here.
        using var fresh = new TestWorld();
        Assert.Equal(-1, Layers.NameToLayer("Player"));
    }
}
