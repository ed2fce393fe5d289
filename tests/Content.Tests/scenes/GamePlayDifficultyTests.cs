/*
 * Starts real levels at a given difficulty and measures what it changes: damage taken from an
 * enemy, the limit on simultaneous attackers, the number of health packs, and the line in the
 * result dialogs. Expected values are worked out from the level's own data plus an offset per
 * difficulty. Fights are not played out: a single blow is dealt by hand, and endings are triggered
 * through GameManager.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>What the difficulty changes in a real fight, and the results that name it.</summary>
public sealed class GamePlayDifficultyTests
{
    // Four attackers at once and two packs laid out: room to go down and up.
    private const int Level = 8;

    private const float PastTheCountDown = 3.2f;

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 8 is read at index 7.
    /// </summary>
    private static LevelDefinition LevelData() => LevelCatalog.Load(new Logger([])).Levels[Level - 1];

    /// <summary>
    /// The numbers are the health lost to a blow of ten, then the change in attackers and in packs
    /// against the level's data. With four attackers and two packs laid out, Hard expects 14 lost,
    /// five attackers and one pack.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 6, -1, 1)]
    [InlineData(Difficulty.Normal, 10, 0, 0)]
    [InlineData(Difficulty.Hard, 14, 1, -1)]
    public void Difficulty_ReachesTheFight_InEnemyBlowsAttackersAtOnceAndHealthPacks(Difficulty difficulty, int hurtByABlowOfTen, int moreAttackers, int morePacks)
    {
        var level = LevelData();
        using var world = GamePlayWorld.Start(Level, difficulty: difficulty);
        world.RunSeconds(PastTheCountDown);
        // With the enemies' AI off, no other blow should fall between the two health readings.
        EnemyManager.DisableAllEnemyAIs();
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var health = fighter.GetComponent<HealthSystem>()!;
        // The blow must name a tagged enemy as its source, because blows from anything else are
        // not scaled.
        var enemy = SceneObject.FindWithTag(UnitTags.Enemy)!;
        var before = health.CurrentHp;

        fighter.GetComponent<PlayerCombat>()!.Hit(new DamageObject(10, enemy));

        Assert.Equal(hurtByABlowOfTen, before - health.CurrentHp);
        Assert.Equal(level.MaxAttackers + moreAttackers, EnemyManager.MaxEnemyAttacking());
        var packsLaidOut = level.Items.Count(item => item.Kind == ItemKinds.HealthPack);
        Assert.Equal(packsLaidOut + morePacks, SceneObject.FindComponents<HealthPickup>().Count);
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Scaling by mistake would show at both ends: the loss would be 6 on Easy and 14 on Hard
    /// instead of 10.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    public void BlowsFromNoEnemy_KeepTheirDamage_AtEveryDifficulty(Difficulty difficulty)
    {
        using var world = GamePlayWorld.Start(Level, difficulty: difficulty);
        world.RunSeconds(PastTheCountDown);
        EnemyManager.DisableAllEnemyAIs();
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var health = fighter.GetComponent<HealthSystem>()!;
        var before = health.CurrentHp;

        // The training dummy's practice counter is such a blow: it already stops short of a knockout.
        fighter.GetComponent<PlayerCombat>()!.Hit(new DamageObject(10, new SceneObject("Practice Partner")));

        Assert.Equal(10, before - health.CurrentHp);
    }

    [Fact]
    public void EasyHealthPacks_AddedOnes_LieOnTheLaneAtTheLastWavesEntry()
    {
        var level = LevelData();
        using var world = GamePlayWorld.Start(Level, difficulty: Difficulty.Easy);
        var lastWave = level.Waves[^1];

        var packs = SceneObject.FindComponents<HealthPickup>();

        // One matching pack is enough. It must lie strictly inside the last wave's X range and at
        // a depth of exactly 0.
        Assert.Contains(packs, pack => pack.Transform.Position.X < lastWave.AreaMaxX && pack.Transform.Position.X > lastWave.AreaMinX && pack.Transform.Position.Z == 0f);
    }

    [Theory]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Hard, false)]
    [InlineData(Difficulty.Hard, true)]
    public void Results_SayWhichDifficultyWasPlayed(Difficulty difficulty, bool won)
    {
        using var world = GamePlayWorld.Start(2, difficulty: difficulty);
        var dialogs = GamePlayWorld.Controller().Game_Elements;

        if (won)
            GameManager.Instance.AllTasksComplete();
        else
            GameManager.Instance.GameLoose(0);
        world.RunSeconds(9f);

        var dialog = won ? dialogs.LevelComplete! : dialogs.LevelFailed!;
        Assert.True(dialog.ActiveInHierarchy);
        // Exactly one text of that name may exist in the dialog; none or two fail here.
        var line = Assert.Single(dialog.GetComponentsInChildren<Text>(), text => text.SceneObject.Name == "Difficulty");
        Assert.True(line.SceneObject.ActiveInHierarchy);
        // The enum's name is the text shown, as in "Difficulty: Hard".
        Assert.Equal("Difficulty: " + difficulty, line.Content);
    }
}
