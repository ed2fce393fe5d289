/*
 * Checks the level files the game ships with and the way the parser turns bad ones down.
 * LoadShipped reads the real catalogue, so those tests fail when level data changes its numbering,
 * environments or objectives. The parser tests feed LevelCatalog.Parse with JSON text built by
 * Level, which starts from a small valid level and swaps in one member. A capturing log sink shows
 * what was reported: nothing for a good level, one error that names the problem for a bad one.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Levels;

public class LevelCatalogTests
{
    private static LevelCatalog LoadShipped(CaptureLogSink log) => LevelCatalog.Load(new Logger([log]));

    [Fact]
    public void ShippedLevels_AllLoad_NumberedOneToTwelve_WithAFreePlayStage()
    {
        var log = new CaptureLogSink();

        var catalog = LoadShipped(log);

        Assert.Empty(log.Entries);
        // Range takes a start and a count, so this expects 1 up to PlayableLevels in that order,
        // without gaps or repeats. The free play stage is kept apart from this list.
        Assert.Equal(Enumerable.Range(1, LevelCatalog.PlayableLevels), catalog.Levels.Select(level => level.Number));
        Assert.NotNull(catalog.FreePlay);
    }

    [Fact]
    public void ShippedLevels_UseTheStreetsFirstAndTheHarbourAfterLevelSix()
    {
        var catalog = LoadShipped(new CaptureLogSink());

        Assert.All(catalog.Levels, level => Assert.Equal(level.Number <= 6 ? StageEnvironments.Streets : StageEnvironments.Harbour, level.Environment));
        Assert.Equal(StageEnvironments.Harbour, catalog.FreePlay!.Environment);
    }

    [Fact]
    public void ShippedLevels_EachFightsItsWaves_AndOnlyTheFirstTeaches()
    {
        var catalog = LoadShipped(new CaptureLogSink());

        // The fight must be the last objective, so the first level's tutorial has to come before
        // it.
        Assert.All(catalog.Levels, level => Assert.Equal(ObjectiveDefinition.DefeatAllEnemies, level.Objectives[^1].Kind));
        // Comparing with the list [1] demands both that level 1 has a tutorial and that no other
        // level does.
        Assert.Equal([1], catalog.Levels.Where(l => l.Objectives.Any(o => o.Kind == ObjectiveDefinition.Tutorial)).Select(l => l.Number));
        // Together with the next line this keeps both timed and untimed levels among the shipped
        // ones.
        Assert.Contains(catalog.Levels, level => level.Clock is not null);
        Assert.Contains(catalog.Levels, level => level.Clock is null);
    }

    /// <summary>
    /// Each row holds a label for failure messages, the JSON and a fragment the error must contain.
    /// The value 1e39 is valid JSON but exceeds the largest float, about 3.4e38. In the crowded
    /// wave the two stand 0.6 and 0.5 apart along the axes, about 0.78 m. In the next row the first
    /// and fourth enemies are about 0.71 m apart, which a check of list neighbours alone would
    /// miss. The overflow row has minutes that no longer fit an int once turned into seconds.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "not json", "{ number: 1", "is not valid JSON" },
        { "null", "null", "is empty" },
        { "number", Level("\"number\": 13"), "level number 13 is outside 0..12" },
        { "environment", Level("\"environment\": \"Moon\""), "environment \"Moon\" is not one of Streets, Harbour" },
        { "clock", Level("\"clock\": { \"minutes\": 0, \"seconds\": 0 }"), "clock 0:00 is not a length of time" },
        { "objective", Level("\"objectives\": [{ \"kind\": \"Dance\" }]"), "objective kind \"Dance\" is unknown" },
        { "tutorial step", Level("\"objectives\": [{ \"kind\": \"Tutorial\", \"steps\": [{ \"message\": \"Dance\", \"action\": \"Dance\" }] }]"), "tutorial step \"Dance\" waits for \"Dance\"" },
        { "item", Level("\"items\": [{ \"kind\": \"Piano\", \"x\": 0, \"z\": 0 }]"), "item kind \"Piano\" is unknown" },
        { "wave area", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": 0, \"areaMaxX\": -5, \"enemies\": [{ \"kind\": \"Thug\" }] }]"), "wave \"W\" has an empty area" },
        { "enemy", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": -5, \"areaMaxX\": 0, \"enemies\": [{ \"kind\": \"Rook\" }] }]"), "enemy kind \"Rook\" in wave \"W\" is unknown" },
        { "crowded wave", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": -5, \"areaMaxX\": 0, \"enemies\": [{ \"kind\": \"Thug\", \"x\": -2, \"z\": 0 }, { \"kind\": \"Punk\", \"x\": -2.6, \"z\": 0.5 }] }]"), "stand closer than 1 m" },
        { "crowded apart in the list", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": -9, \"areaMaxX\": 0, \"enemies\": [{ \"kind\": \"Thug\", \"x\": -1, \"z\": 0 }, { \"kind\": \"Thug\", \"x\": -4, \"z\": 0 }, { \"kind\": \"Thug\", \"x\": -7, \"z\": 0 }, { \"kind\": \"Punk\", \"x\": -1.5, \"z\": 0.5 }] }]"), "waves[0].enemies[3]: enemies at x -1, z 0 and x -1.5, z 0.5" },
        { "clock overflow", Level("\"clock\": { \"minutes\": 2147483647, \"seconds\": 30 }"), "clock.minutes: " },
        { "waves null", Level("\"waves\": null"), "waves is null" },
        { "enemies null", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": -5, \"areaMaxX\": 0, \"enemies\": null }]"), "waves[0].enemies is null" },
        { "enemy null", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": -5, \"areaMaxX\": 0, \"enemies\": [{ \"kind\": \"Thug\" }, null] }]"), "waves[0].enemies[1] is null" },
        { "wave null", Level("\"waves\": [null]"), "waves[0] is null" },
        { "spawn null", Level("\"spawn\": null"), "spawn is null" },
        { "objective null", Level("\"objectives\": [null]"), "objectives[0] is null" },
        { "steps null", Level("\"objectives\": [{ \"kind\": \"Tutorial\", \"steps\": null }]"), "objectives[0].steps is null" },
        { "step null", Level("\"objectives\": [{ \"kind\": \"Tutorial\", \"steps\": [null] }]"), "objectives[0].steps[0] is null" },
        { "items null", Level("\"items\": null"), "items is null" },
        { "item null", Level("\"items\": [null]"), "items[0] is null" },
        { "rewards null", Level("\"rewards\": null"), "rewards is null" },
        { "reward null", Level("\"rewards\": [null]"), "rewards[0] is null" },
        { "enemy x too large", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": -5, \"areaMaxX\": 0, \"enemies\": [{ \"kind\": \"Thug\", \"x\": 1e39, \"z\": 0 }] }]"), "waves[0].enemies[0].x" },
        { "area too large", Level("\"waves\": [{ \"name\": \"W\", \"areaMinX\": -1e39, \"areaMaxX\": 0, \"enemies\": [{ \"kind\": \"Thug\" }] }]"), "waves[0].areaMinX" },
        { "spawn z too large", Level("\"spawn\": { \"x\": 0, \"z\": -1e39 }"), "spawn.z" },
        { "item x too large", Level("\"items\": [{ \"kind\": \"Crate\", \"x\": 1e39, \"z\": 0 }]"), "items[0].x" },
        { "stage null", Level("\"stage\": null"), "stage is null" },
        { "stage part null", Level("\"stage\": [null]"), "stage[0] is null" },
        { "stage part kind null", Level("\"stage\": [{ \"kind\": null }]"), "stage[0].kind is null" },
        { "stage part height too large", Level("\"stage\": [{ \"kind\": \"Road\", \"height\": 1e39 }]"), "stage[0].height" },
        { "stage part count", Level("\"stage\": [{ \"kind\": \"Crates\", \"count\": 100000 }]"), "stage[0].count: 100000 is outside 0..64" },
        { "stage part step", Level("\"stage\": [{ \"kind\": \"Lamps\", \"step\": -2 }]"), "stage[0].step: -2 is not a distance" },
        { "stage part colour", Level("\"stage\": [{ \"kind\": \"Car\", \"color\": [1, 0] }]"), "stage[0].color is not three numbers" },
        { "stage part span", Level("\"stage\": [{ \"kind\": \"Quay\", \"spans\": [[2]] }]"), "stage[0].spans[0] is not a [left x, right x] pair" },
    };

    [Fact]
    public void Parse_LargeWellSpacedWave_IsAccepted()
    {
        // Lays 400 enemies on a grid of 20 by 20 with 1.1 m between neighbours, just over the 1 m
        // limit. Index 45 gives column 5 and row 2, so x -5.5 and z 2.2. The lowest x is -20.9,
        // inside the area that starts at -30.
        var enemies = Enumerable.Range(0, 400).Select(i => $"{{ \"kind\": \"Thug\", \"x\": {-(i % 20) * 1.1f}, \"z\": {(i / 20) * 1.1f} }}");
        var json = Level($"\"waves\": [{{ \"name\": \"W\", \"areaMinX\": -30, \"areaMaxX\": 0, \"enemies\": [{string.Join(",", enemies)}] }}]");
        var log = new CaptureLogSink();

        Assert.NotNull(LevelCatalog.Parse("big.json", json, new Logger([log])));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Parse_BrokenFile_IsLeftOutWithTheProblemNamed(string what, string json, string problem)
    {
        var log = new CaptureLogSink();

        var level = LevelCatalog.Parse("broken.json", json, new Logger([log]));

        Assert.Null(level);
        // Single insists on exactly one error, so a parser that reports follow-up problems as well
        // would fail.
        var line = Assert.Single(log.MessagesAt(LogLevel.Error));
        Assert.StartsWith("Level file broken.json", line, StringComparison.Ordinal);
        // The label goes into the message because the JSON alone makes it hard to tell which row
        // failed.
        Assert.True(line.Contains(problem, StringComparison.Ordinal), $"{what}: {line}");
    }

    [Fact]
    public void Parse_MinimalLevel_IsAccepted()
    {
        var log = new CaptureLogSink();

        // The plain level leaves out spawn, items, rewards, stage and clock, so a missing member
        // is fine, whereas the broken rows show that an explicit null for spawn, items, rewards or
        // stage is refused.
        var level = LevelCatalog.Parse("ok.json", Level(), new Logger([log]));

        Assert.NotNull(level);
        Assert.Empty(log.Entries);
        Assert.Equal((-5f, 0f), (level.Waves[0].AreaMinX, level.Waves[0].AreaMaxX));
    }

    /// <summary>A playable level with one member replaced or added.</summary>
    private static string Level(string? member = null)
    {
        // Keyed by member name so that a replacement overwrites its default; two members of the
        // same name would make the JSON ambiguous.
        var members = new Dictionary<string, string>
        {
            ["number"] = "\"number\": 3",
            ["title"] = "\"title\": \"Test Street\"",
            ["environment"] = "\"environment\": \"Streets\"",
            ["objectives"] = "\"objectives\": [{ \"kind\": \"DefeatAllEnemies\", \"instruction\": \"Win\" }]",
            ["waves"] = "\"waves\": [{ \"name\": \"W\", \"areaMinX\": -5, \"areaMaxX\": 0, \"enemies\": [{ \"kind\": \"Thug\", \"x\": -2, \"z\": 0 }] }]",
        };
        // The key is the text between the first two quotes, so the member must start with a quote.
        // For "number": 13 the second quote is at index 7, and the slice from 1 to 7 gives number.
        // A name not in the table, such as clock, is added.
        if (member is not null)
            members[member[1..member.IndexOf('"', 1)]] = member;
        return "{" + string.Join(",", members.Values) + "}";
    }
}
