/*
 * Exercises PlayerSpawnPoint, which picks a fighter template by name, creates the fighter at its
 * own position and hands the fighter's UnitState to a CountDown on or above it. The choice draws
 * on shared state, GameManager.Instance.CurrentPlayer and GlobalGameSettings.Player1Prefab, as
 * well as on the component's own fields. Tests set the shared values and register templates before
 * loading, because the fighter is created while an active scene loads. LoadSpawnPoint builds the
 * usual stage; the countdown tests build their own.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

public class PlayerSpawnPointTests
{
    private static readonly Vector3 SpawnPosition = new(3f, 0.5f, 7f);
    private static readonly string[] Fighters = ["Ann", "Bob", "Guest", "Fallback"];

    /// <summary>
    /// The rows fix the order of choice. A non-empty Player1Prefab wins, then PlayerPrefabs at
    /// index CurrentPlayer, then the configured default. Index 1 of Ann and Bob gives Bob, index 3
    /// of a one-name list is out of range and gives Fallback, and an empty Player1Prefab counts as
    /// not set.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ann", "Bob" }, 1, null, null, "Bob")]
    [InlineData(new[] { "Ann", "Bob" }, 0, "Guest", null, "Guest")]
    [InlineData(new[] { "Ann" }, 3, null, "Fallback", "Fallback")]
    [InlineData(new string[0], 0, null, "Fallback", "Fallback")]
    [InlineData(new[] { "Ann", "Bob" }, 1, "", null, "Bob")]
    public void Spawn_CreatesTheChosenFighterAtTheSpawnPoint(string[] prefabs, int currentPlayer, string? player1Prefab, string? configuredDefault, string expected)
    {
        using var game = new GameTestWorld();
        RegisterFighters(game);
        GameManager.Instance.CurrentPlayer = currentPlayer;
        GlobalGameSettings.Player1Prefab = player1Prefab;

        LoadSpawnPoint(game, prefabs, configuredDefault, active: true);

        // Filtering by all the fighter names makes Single also fail if a second, unwanted fighter
        // was created.
        var spawned = Assert.Single(game.World.Engine.World.Objects, o => Fighters.Contains(o.Name));
        Assert.Equal((expected, SpawnPosition), (spawned.Name, spawned.Transform.Position));
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Spawn_LogsTheMessageWithItsTwoBlanks_WhenNoTemplateIsSet()
    {
        using var game = new GameTestWorld();
        RegisterFighters(game);
        // Index 2 lies outside the one-name list and there is no default, so no name is left to
        // choose although the templates exist.
        GameManager.Instance.CurrentPlayer = 2;

        LoadSpawnPoint(game, ["Ann"], configuredDefault: null, active: true);

        Assert.Equal(["Please assign a default player prefab in the  playerSpawnPoint"], game.Log.MessagesAt(LogLevel.Error));
        Assert.DoesNotContain(game.World.Engine.World.Objects, o => Fighters.Contains(o.Name));
    }

    [Fact]
    public void Spawn_LogsTheName_WhenTheTemplateDoesNotExist()
    {
        using var game = new GameTestWorld();

        // CurrentPlayer and Player1Prefab are not set here, so the test relies on a new world
        // starting at index 0 with no override; otherwise "Nobody" would not be the name chosen.
        LoadSpawnPoint(game, ["Nobody"], configuredDefault: null, active: true);

        Assert.Equal(["The player spawn point on 'Spawn' names the fighter template \"Nobody\", which does not exist."], game.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void Spawn_WaitsForItsHiddenStageToBeShown()
    {
        using var game = new GameTestWorld();
        RegisterFighters(game);
        var stage = LoadSpawnPoint(game, ["Ann"], configuredDefault: null, active: false);
        Assert.DoesNotContain(game.World.Engine.World.Objects, o => o.Name == "Ann");

        // No frame runs between this call and the check, so the spawn has to happen within
        // SetActive.
        stage.SetActive(true);

        Assert.Single(game.World.Engine.World.Objects, o => o.Name == "Ann");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spawn_HandsTheFightersStateToTheCountdownAboveIt(bool countDownOnTheSpawnPoint)
    {
        using var game = new GameTestWorld();
        game.World.Engine.Templates.Register("Ann", () =>
        {
            var root = new SceneObject("Ann");
            root.AddComponent<UnitState>();
            return root;
        });
        CountDown? countDown = null;

        game.World.LoadScene("Stage", () =>
        {
            var stage = new SceneObject("Stage");
            // "Markers" lies between stage and spawn point, so when the countdown is on the stage
            // the search must climb past the direct parent.
            var spawn = new SceneObject("Spawn", new SceneObject("Markers", stage));
            countDown = (countDownOnTheSpawnPoint ? spawn : stage).AddComponent<CountDown>();
            spawn.AddComponent<PlayerSpawnPoint>(point => point.PlayerPrefabs = ["Ann"]);
        });

        var fighter = Assert.Single(game.World.Engine.World.Objects, o => o.Name == "Ann");
        Assert.Same(fighter.GetComponent<UnitState>(), countDown!.PState);
    }

    [Fact]
    public void Spawn_LeavesACountdownBesideItAlone()
    {
        using var game = new GameTestWorld();
        RegisterFighters(game);
        CountDown? countDown = null;

        game.World.LoadScene("Stage", () =>
        {
            countDown = new SceneObject("Countdown").AddComponent<CountDown>();
            new SceneObject("Spawn").AddComponent<PlayerSpawnPoint>(point => point.PlayerPrefabs = ["Ann"]);
        });

        Assert.Single(game.World.Engine.World.Objects, o => o.Name == "Ann");
        Assert.Null(countDown!.PState);
    }

    private static void RegisterFighters(GameTestWorld game)
    {
        // A foreach variable is new in each pass, so each stored factory keeps its own name and
        // does not end up with the last one.
        foreach (var name in Fighters)
            game.World.Engine.Templates.Register(name, () => new SceneObject(name));
    }

    private static SceneObject LoadSpawnPoint(GameTestWorld game, string[] prefabs, string? configuredDefault, bool active)
    {
        SceneObject? stage = null;
        game.World.LoadScene("Stage", () =>
        {
            stage = new SceneObject("FreePlay");
            // The stage is switched off before the spawn point is added, so a hidden stage never
            // holds an active spawn point during loading.
            stage.SetActive(active);
            var spawn = new SceneObject("Spawn", stage);
            spawn.Transform.Position = SpawnPosition;
            spawn.AddComponent<PlayerSpawnPoint>(point =>
            {
                point.PlayerPrefabs = prefabs;
                point.defaultPlayerPrefab = configuredDefault;
            });
        });
        return stage!;
    }
}
