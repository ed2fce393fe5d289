/*
 * Checks the fighter and enemy looks for clashes by counting: each look is reduced to a key,
 * duplicates are dropped, and the count must stay the same. Lookup by id is tested with two known
 * ids and one unknown.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Rig;

public class FighterLooksTests
{
    [Fact]
    public void All_EachHaveTheirOwnFeatureColoursAndBuild()
    {
        var looks = FighterLooks.All;

        Assert.Equal(looks.Count, looks.Select(look => look.Id).Distinct().Count());
        // There are more looks than features: no two share both a feature and the colour of their top.
        Assert.Equal(looks.Count, looks.Select(look => (look.Feature, look.Colors.Top)).Distinct().Count());
        Assert.Equal(FighterLooks.Fighters.Count, FighterLooks.Fighters.Select(look => look.Feature).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(look => (look.Colors.Top, look.Colors.Trousers)).Distinct().Count());
        Assert.True(FighterLooks.Fighters.Count >= 3 && FighterLooks.Enemies.Count >= 3);
        // Builds are compared within each group, so a fighter and an enemy may share one. Two
        // fighters with the same build would leave the distinct count one short.
        Assert.Equal(FighterLooks.Fighters.Count, FighterLooks.Fighters.Select(look => look.Build).Distinct().Count());
        Assert.Equal(FighterLooks.Enemies.Count, FighterLooks.Enemies.Select(look => look.Build).Distinct().Count());
        Assert.True(FighterLooks.Enemies.All(look => look.Scowls) && !FighterLooks.Fighters.Any(look => look.Scowls));
    }

    [Theory]
    [InlineData("Rook")]
    [InlineData("Boss")]
    public void Find_ReturnsTheLookOfThatId(string id) => Assert.Equal(id, FighterLooks.Find(id)!.Id);

    [Fact]
    public void Find_UnknownId_ReturnsNull() => Assert.Null(FighterLooks.Find("Nobody"));
}
