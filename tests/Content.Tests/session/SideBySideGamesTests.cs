/*
 * Checks that two games running at once in one process do not disturb each other. Each game is
 * first played alone, then both are played again on two threads, and the outcomes must match. Play
 * does the whole run: it sets up a seeded world, saves progress, fights a fixed number of frames
 * with scripted keys and sums up the result as an Outcome. In the second round a Barrier shared by
 * both threads makes them start every frame together, so that their work overlaps throughout the
 * fight.
 */
using IronAlley.Content;
using IronAlley.ContentTests.Scenes;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Session;

/// <summary>Two games in one process, each on a thread of its own, as the desktop runs one.</summary>
public sealed class SideBySideGamesTests
{
    private const int FightFrames = 900;

    /// <summary>
    /// The two games differ in seed, level, fighter and coins, so a value that leaked from one into
    /// the other would change an outcome.
    /// </summary>
    private static readonly Game First = new(Seed: 11, Level: 2, Fighter: 0, Coins: 1_500);
    private static readonly Game Second = new(Seed: 22, Level: 4, Fighter: 2, Coins: 70);

    private sealed record Game(int Seed, int Level, int Fighter, int Coins);

    /// <summary>
    /// Records compare by value, so one Assert.Equal covers all these fields, including the digest
    /// of the engine's state.
    /// </summary>
    private sealed record Outcome(
        string Fighter, int Level, int CoinsHeld, int CoinsSaved, int Kills, int Enemies,
        int StrangersSeen, ulong Digest);

    [Fact]
    public void TwoGamesOnTwoThreads_KeepTheirOwnProgressCoinsFighterAndFight_AsIfEachRanAlone()
    {
        var alone = (First: Play(First, lockstep: null), Second: Play(Second, lockstep: null));

        using var lockstep = new Barrier(2);
        var together = new Outcome?[2];
        var failures = new Exception?[2];
        // Each thread writes only to its own slot in the two arrays, and the slots are read only
        // after both Joins.
        Thread[] threads =
        [
            new(() => together[0] = Guarded(() => Play(First, lockstep), ref failures[0])),
            new(() => together[1] = Guarded(() => Play(Second, lockstep), ref failures[1])),
        ];
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.Equal(alone.First, together[0]);
        Assert.Equal(alone.Second, together[1]);
        Assert.Equal((First.Level, First.Coins, First.Coins), (together[0]!.Level, together[0]!.CoinsHeld, together[0]!.CoinsSaved));
        Assert.Equal((Second.Level, Second.Coins, Second.Coins), (together[1]!.Level, together[1]!.CoinsHeld, together[1]!.CoinsSaved));
        Assert.NotEqual(together[0]!.Fighter, together[1]!.Fighter);
        Assert.All(together, outcome => Assert.Equal(0, outcome!.StrangersSeen));
        Assert.All(together, outcome => Assert.True(outcome!.Kills > 0, "each fight must come to blows for the comparison to mean anything"));
    }

    /// <summary>
    /// An exception that escapes a thread ends the whole process, so it is kept here for the test
    /// thread to assert on, and the outcome stays null.
    /// </summary>
    private static Outcome? Guarded(Func<Outcome> play, ref Exception? failure)
    {
        try
        {
            return play();
        }
        catch (Exception e)
        {
            failure = e;
            return null;
        }
    }

    /// <summary>Plays <paramref name="game"/> from a fresh engine; with <paramref name="lockstep"/>, frame by frame with the other game.</summary>
    private static Outcome Play(Game game, Barrier? lockstep)
    {
        using var world = new TestWorld(game.Seed);
        GameContent.Register(world.Engine);
        var session = GameSession.Of(world.Engine);
        session.Manager.EnsureProgressLoaded();
        session.Progress!.Coins = game.Coins;
        QZT_SaveLoad.SaveProgress();
        session.Manager.CurrentLevel = game.Level;
        session.Manager.CurrentPlayer = game.Fighter;
        var objects = world.Engine.World.Objects;
        var strangers = 0;
        // Counts health changes of units that are not in this world's object list. Enemies foreign
        // to this world are added to the same count after the fight, and the test expects 0.
        HealthSystem.onHealthChange += (_, unit) => strangers += objects.Contains(unit) ? 0 : 1;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var player = new ScriptedPlayer(world, fighter);
        try
        {
            for (var frame = 0; frame < FightFrames; frame++)
            {
                // Waits until the other game has reached the same frame; a game played alone has
                // no barrier and goes straight on.
                lockstep?.SignalAndWait();
                // The key changes every 24 frames: J for frames 0 to 23, K for 24 to 47, then J
                // again.
                player.Step(frame, frame % 48 < 24 ? Key.J : Key.K);
            }
        }
        finally
        {
            // The other game must not wait for frames this one will never run.
            lockstep?.RemoveParticipant();
        }
        var enemies = session.Enemies.All;
        strangers += enemies.Count(enemy => !objects.Contains(enemy));
        // The coins are read back from the save file, so the outcome holds both the amount in
        // memory and the amount on disk.
        var saved = File.ReadAllText(QZT_SaveLoad.GetSavePath());
        return new Outcome(
            fighter.GetComponent<HealthSystem>()!.PlayerName, session.Manager.CurrentLevel, session.Progress!.Coins,
            Json.Deserialize<SaveData>(saved)!.Coins, session.Manager.killed, enemies.Count, strangers,
            StateDigest.Of(world.Engine));
    }
}
