/*
 * Loads the gameplay scene for a chosen level, fighter or free play and checks what gets built and
 * how the level opens, is lost and restarts. Expected waves and items come from LevelCatalog, read
 * separately from the running world, so the stage is compared with its definition. Level numbers
 * start at 1 while the Levels lists start at 0, so level 7 is found at index 6. Controller, Waves
 * and the SceneObject searches take no world argument, and therefore a test keeps only one world
 * alive at a time.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

public class GamePlaySceneTests
{
    private static TestWorld Play(int level, bool freePlay = false) => GamePlayWorld.Start(level, freePlay);

    private static QZT_GameController Controller() => GamePlayWorld.Controller();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void ChosenLevel_IsTheOnlyStageLeft_WithTheChosenFighterOnItsSpawn(int level)
    {
        using var world = Play(level);
        var controller = Controller();

        // The controller keeps entries for the other levels too, but only one of them may still
        // have a living stage object.
        Assert.Single(controller.Levels, data => data.LevelObject is { IsDestroyed: false });
        Assert.True(controller.Levels[level - 1].LevelObject!.ActiveSelf);
        Assert.Equal(controller.Players[0].PlayerObject, controller.PlayerMain);
        Assert.True(controller.PlayerMain!.ActiveInHierarchy);
        Assert.NotNull(SceneObject.FindComponent<CameraFollow>());
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(9, 2)]
    [InlineData(0, 1)]
    public void Load_BuildsOnlyTheChosenStageFighterAndDressing(int level, int fighter)
    {
        // Sets the world up by hand because Play has no parameter for the fighter. Both choices
        // must be in GameManager before the scene loads, as the load decides from them what to
        // build.
        using var world = new TestWorld();
        GameManager.Instance.CurrentPlayer = fighter;
        GameManager.Instance.CurrentLevel = level;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(1);
        var controller = Controller();
        var objects = world.Engine.World.Objects;

        Assert.Single(objects, o => o.Name.StartsWith("Level ", StringComparison.Ordinal) && o.Name.Contains(" - ", StringComparison.Ordinal));
        // The pattern covers both names before the other conditions apply, so either dressing
        // counts only as an active root object. Having both or neither fails.
        Assert.Single(objects, o => o.Name is "Streets" or "Harbour" && o.Parent is null && o.ActiveSelf);
        // No level chosen plays level 1.
        Assert.True(controller.Levels[Math.Max(level, 1) - 1].LevelObject!.ActiveSelf);
        // Collects the positions of the entries that have an object. For fighter 2 the result must
        // be exactly [2], so a second fighter built alongside would fail.
        Assert.Equal([fighter], controller.Players.Select((entry, index) => (entry, index)).Where(p => p.entry.PlayerObject is not null).Select(p => p.index));
        Assert.Same(controller.Players[fighter].PlayerObject, controller.PlayerMain);
        Assert.Null(controller.FreePlay);
    }

    [Fact]
    public void LevelOne_ShowsItsTutorial_AndOtherLevelsDoNot()
    {
        // The block ends the first world before the level 7 world starts.
        using (var first = Play(1))
            Assert.Contains(first.Engine.World.Objects, o => o.Name.StartsWith("Tutorial of", StringComparison.Ordinal) && o.ActiveInHierarchy);

        using var seventh = Play(7);
        Assert.DoesNotContain(seventh.Engine.World.Objects, o => o.Name.StartsWith("Tutorial of", StringComparison.Ordinal) && o.ActiveInHierarchy);
    }

    [Fact]
    public void TheStreetsDressTheFirstSixLevels_AndTheHarbourTheRest()
    {
        static (bool Streets, bool Harbour) Dressed()
        {
            var dressing = SceneObject.FindComponent<EnvironmentWorking>()!;
            // A dressing that was not built is null and counts as not showing, the same as one
            // that is built but inactive.
            return (dressing.EnvA?.ActiveSelf ?? false, dressing.EnvB?.ActiveSelf ?? false);
        }

        // Dressed searches without naming a world, so the street's world has to be gone before the
        // harbour's is looked at.
        using (var street = Play(6))
            Assert.Equal((true, false), Dressed());

        using var harbour = Play(7);
        Assert.Equal((false, true), Dressed());
    }

    [Fact]
    public void LevelMusic_StartsAfterAMoment_AndStopsWhenTheLevelIsDecided()
    {
        using var world = Play(2);
        world.RunSeconds(1.5f);
        var music = SceneObject.Find(AudioPlayer.MusicObjectName);
        Assert.NotNull(music);

        GameManager.Instance.GameLoose(0);

        // Checked without running a frame: the music object is switched off within GameLoose
        // itself. The reference is taken beforehand, so the check does not depend on finding the
        // object again.
        Assert.False(music.ActiveSelf);
    }

    [Fact]
    public void TimedLevel_ShowsItsClock()
    {
        using var world = Play(3);
        var controller = Controller();

        Assert.True(controller.Game_Elements.Timer!.ActiveSelf);
        // The leading zero restricts the clock to less than ten minutes, for example 02:30.
        Assert.Matches(@"^0\d:\d\d$", controller.Game_Elements.Timer_txt!.Content);
    }

    [Fact]
    public void FreePlay_SpawnsTheChosenFighterOnTheFreePlayStage()
    {
        using var world = Play(1, freePlay: true);

        Assert.True(Controller().FreePlay!.ActiveSelf);
        Assert.Contains(world.Engine.World.Objects, o => o.Tag == UnitTags.Player && o.ActiveInHierarchy);
    }

    [Fact]
    public void LosingTheLevel_ShowsTheFailedDialog_AndRetryReloadsTheLevel()
    {
        using var world = Play(2);

        GameManager.Instance.GameLoose(0);
        // The dialog comes up with a delay after the defeat.
        world.RunSeconds(2f);
        var failed = Controller().Game_Elements.LevelFailed!;
        Assert.True(failed.ActiveSelf);

        // Retry is the last button of the dialog. Its handler is invoked directly, so this covers
        // what the button does and not whether a click reaches it.
        var retry = failed.GetComponent<UiDialog>()!.Buttons[^1];
        retry.onClick.Invoke();
        // The reload is over when a controller can be found, its failed dialog is hidden and time
        // runs at normal speed, all at the same moment.
        world.RunUntil(() => SceneObject.FindWithTag(GameManager.LevelControllerTag) is { } c && !c.GetComponent<QZT_GameController>()!.Game_Elements.LevelFailed!.ActiveSelf && Time.Scale == 1f, 600);
        Assert.Equal(2, Controller().currentLevel);
    }

    private static LevelDefinition Definition(int level) => LevelCatalog.Load(new Logger([])).Levels[level - 1];

    private static EnemyWaveSystem Waves() => SceneObject.FindComponent<EnemyWaveSystem>()!;

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void LevelStage_ListsEveryWaveEnemyOfItsFile_WithOnlyTheFirstWaveLetIn(int level)
    {
        using var world = Play(level);
        var definition = Definition(level);
        var waves = Waves();

        Assert.True(waves.taskCompleted);
        Assert.Equal(definition.MaxAttackers, waves.MaxAttackers);
        // Compares lists of lists, so the number of waves, the number of enemies in each and their
        // order must all agree with the definition.
        Assert.Equal(definition.Waves.Select(w => w.Enemies.Select(e => EnemyTemplates.Prefix + e.Kind)), waves.EnemyWaves.Select(w => w.EnemyList.Select(Kind)));
        for (var w = 0; w < waves.EnemyWaves.Length; w++)
        {
            var wave = waves.EnemyWaves[w];
            Assert.All(wave.EnemyList, enemy => Assert.Equal(w == 0, enemy.ActiveSelf));
            // The area collider follows the same rule as the enemies: only the first wave's is
            // active at the start.
            Assert.Equal(w == 0, wave.AreaCollider!.SceneObject.ActiveSelf);
            // The first wave is already moving; the others wait exactly where the file puts them.
            if (w > 0)
                Assert.Equal(definition.Waves[w].Enemies.Select(e => (e.X, e.Z)), wave.EnemyList.Select(e => (e.Transform.Position.X, e.Transform.Position.Z)));
        }
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));

        // Leads from an enemy's displayed name back to the kind that the level definition uses.
        // This needs display names to be unique among the kinds, otherwise Single throws.
        static string Kind(SceneObject enemy) => EnemyTemplates.Prefix + EnemyKind.All.Single(k => k.Look.DisplayName == enemy.Name).Look.Id;
    }

    /// <summary>The first wave waits out the "Ready" and "Fight" banners; then the fight is on.</summary>
    [Fact]
    public void CountDown_HoldsTheFirstWaveThroughTheBanners_ThenLetsItLoose()
    {
        using var world = Play(2);
        var countDown = SceneObject.FindComponent<CountDown>()!;
        var brains = Waves().EnemyWaves[0].EnemyList.Select(e => e.GetComponent<EnemyAI>()!).ToList();

        // At 1.5 seconds the banners still show and the enemies' AI is off; at 3.5 seconds the
        // panel is gone and the AI is on.
        world.RunSeconds(1.5f);
        Assert.True(countDown.Ready!.ActiveSelf);
        Assert.All(brains, brain => Assert.False(brain.enableAI));

        world.RunSeconds(2f);
        Assert.False(countDown.MainPanel!.ActiveSelf);
        Assert.All(brains, brain => Assert.True(brain.enableAI));
    }

    [Fact]
    public void FreePlay_FighterWaitsForTheCountDown_ThenFights()
    {
        using var world = Play(1, freePlay: true);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var state = fighter.GetComponent<UnitState>()!;

        // The count-down must hold this very fighter's state, since that is what releases him:
        // FIGHTSTART at first, IDLE by 3.5 seconds.
        Assert.Same(state, SceneObject.FindComponent<CountDown>()!.PState);
        Assert.Equal(UNITSTATE.FIGHTSTART, state.currentState);
        world.RunSeconds(3.5f);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
        Assert.NotEmpty(Waves().EnemyWaves[0].EnemyList);
    }

    [Fact]
    public void LevelStage_HasAKillBoxBelowTheStreet_ThatRestartsTheLevel()
    {
        using var world = Play(5);
        // Checks how the box is set up, without dropping anyone into it. As a trigger it lets a
        // body fall in instead of giving it ground to stand on.
        var killBox = SceneObject.FindComponent<KillBox>()!;

        Assert.True(killBox.RestartOnPlayerKill && killBox.RestartOnEnemyKill);
        Assert.True(killBox.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(killBox.Transform.Position.Y < -2f);
    }

    [Fact]
    public void LevelItems_AreMadeFromTheirTemplates()
    {
        using var world = Play(3);

        var packs = LevelCatalog.Load(new Logger([new CaptureLogSink()])).Levels.Single(level => level.Number == 3).Items.Count(item => item.Kind == ItemKinds.HealthPack);

        Assert.NotEmpty(SceneObject.FindComponents<BreakableObject>());
        Assert.Single(SceneObject.FindComponents<WeaponPickup>());
        // Pins the count from the level definition, as two empty lists would otherwise satisfy the
        // comparison below.
        Assert.Equal(2, packs);
        Assert.Equal(packs, SceneObject.FindComponents<HealthPickup>().Count);
    }
}
