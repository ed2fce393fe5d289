using System.Reflection;
using System.Text.Json;

namespace IronAlley.Content;

/// <summary>
/// The levels shipped with the game, read from the JSON files under levels/ (built into the
/// assembly). A file that cannot be read or does not make sense is left out with an error line
/// naming the file and the problem; the others still load.
/// </summary>
public sealed class LevelCatalog
{
    /// <summary>Numbered levels run from 1 to this.</summary>
    public const int PlayableLevels = Game.SaveData.PlayableLevels;

    /// <summary>The number the free-play stage's file carries.</summary>
    public const int FreePlayNumber = 0;

    private const string ResourcePrefix = "IronAlley.Content.levels.";

    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private LevelCatalog(IReadOnlyList<LevelDefinition> levels, LevelDefinition? freePlay)
    {
        Levels = levels;
        FreePlay = freePlay;
    }

    /// <summary>The numbered levels in order, level n at index n − 1 when every file loaded.</summary>
    public IReadOnlyList<LevelDefinition> Levels { get; }

    public LevelDefinition? FreePlay { get; }

    public static LevelCatalog Load(Logger log)
    {
        var assembly = typeof(LevelCatalog).Assembly;
        var files = assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        var levels = new List<LevelDefinition>();
        LevelDefinition? freePlay = null;
        foreach (var file in files)
        {
            if (Read(assembly, file, log) is not { } level)
                continue;
            if (level.Number == FreePlayNumber)
                freePlay = level;
            else if (levels.Exists(other => other.Number == level.Number))
                log.Error($"Level file {ShortName(file)} repeats level {level.Number}; it is left out.");
            else
                levels.Add(level);
        }
        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return new LevelCatalog(levels, freePlay);
    }

    /// <summary>Reads one level file; null, with an error line, when it cannot be used.</summary>
    public static LevelDefinition? Parse(string fileName, string json, Logger log)
    {
        LevelDefinition? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelDefinition>(json, Options);
        }
        catch (JsonException e)
        {
            log.Error($"Level file {fileName} is not valid JSON ({e.Message}); it is left out.");
            return null;
        }
        if (level is null)
        {
            log.Error($"Level file {fileName} is empty; it is left out.");
            return null;
        }
        if (LevelValidation.FirstProblem(level) is { } problem)
        {
            log.Error($"Level file {fileName}: {problem}; it is left out.");
            return null;
        }
        return level;
    }

    private static LevelDefinition? Read(Assembly assembly, string resource, Logger log)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return Parse(ShortName(resource), reader.ReadToEnd(), log);
    }

    private static string ShortName(string resource) => resource[ResourcePrefix.Length..];
}
