/*
 * Checks the JSON helper's three operations against one small config class: writing an object,
 * reading into an existing one and creating a new one. FighterConfig mixes fields, properties and
 * members that outside code cannot set, because each kind is treated differently.
 */
using System.Text.Json;

namespace IronAlley.EngineTests;

public class JsonTests
{
    private sealed class FighterConfig
    {
        public string Name = "Brawler";
        public float Speed = 2.5f;
        public int[] Combo = [1, 2];
        /// <summary>
        /// This field and the Lives property are written out but not read back.
        /// </summary>
        public readonly int Version = 1;

        public int Health { get; set; } = 100;

        public int Lives { get; private set; } = 3;
    }

    [Fact]
    public void Serialize_PrettyPrintsFieldsAndProperties()
    {
        var text = Json.Serialize(new FighterConfig());

        // Properties come before fields, each group in declaration order. Line endings are evened
        // out on both sides so the check does not depend on the platform or the checkout.
        Assert.Equal(
            """
            {
                "Health": 100,
                "Lives": 3,
                "Name": "Brawler",
                "Speed": 2.5,
                "Combo": [
                    1,
                    2
                ],
                "Version": 1
            }
            """.ReplaceLineEndings("\n"),
            text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Populate_ReplacesPresentMembers_KeepsMissingOnes_AndIgnoresUnknownOnes()
    {
        var config = new FighterConfig();

        Json.Populate("""{ "Speed": 4, "Combo": [3], "Health": 80, "Mana": 12 }""", config);

        Assert.Equal(4f, config.Speed);
        // The array is replaced and not appended to: [1, 2] becomes [3].
        Assert.Equal([3], config.Combo);
        Assert.Equal(80, config.Health);
        Assert.Equal("Brawler", config.Name);
    }

    [Fact]
    public void Populate_LeavesReadOnlyMembersAlone()
    {
        var config = new FighterConfig();

        Json.Populate("""{ "Version": 9, "Lives": 9 }""", config);

        Assert.Equal(1, config.Version);
        Assert.Equal(3, config.Lives);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("\"Brawler\"")]
    [InlineData("null")]
    [InlineData("{ \"Speed\": ")]
    [InlineData("{ \"Speed\": \"fast\" }")]
    public void Populate_RejectsTextThatIsNotAnObjectOfThatShape(string text)
    {
        // The parser may throw a type derived from JsonException for malformed text, so derived
        // types are accepted here.
        Assert.ThrowsAny<JsonException>(() => Json.Populate(text, new FighterConfig()));
    }

    [Fact]
    public void Populate_NamesTheTargetType_WhenTheTextIsNotAnObject()
    {
        var error = Assert.Throws<JsonException>(() => Json.Populate("[]", new FighterConfig()));

        Assert.Equal("Expected a JSON object to read into FighterConfig.", error.Message);
    }

    [Fact]
    public void Deserialize_ReadsWhatSerializeWrote()
    {
        // JSON has no number literal for NaN and the platform serializer refuses it by default, so
        // this value shows that the helper's settings carry it through.
        var config = new FighterConfig { Name = "Boss", Speed = float.NaN, Health = 7 };

        var copy = Json.Deserialize<FighterConfig>(Json.Serialize(config))!;

        Assert.Equal("Boss", copy.Name);
        Assert.True(float.IsNaN(copy.Speed));
        Assert.Equal(7, copy.Health);
    }
}
