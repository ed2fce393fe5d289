/*
 * Checks that a kill box destroys what falls into it and restarts the stage only for the kinds of
 * unit it was told to. A stage is loaded from a build delegate that counts its own runs, so a
 * restart shows up as a second build. A faller is then placed inside the box, and the tests run
 * frames until it is gone. With a screen fader in the stage, the reload must wait for the fade;
 * without one it has happened by the time the faller is gone.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class KillBoxTests
{
    private const string StageName = "Rooftop";
    private static readonly Vector3 Pit = new(0f, -5f, 0f);

    /// <summary>
    /// Outlives the scene it describes: the same instance is updated by each build, so counts carry
    /// over a reload and Curtain points at the newest image.
    /// </summary>
    private sealed class Stage
    {
        public int Builds { get; set; }
        public Image? Curtain { get; set; }
    }

    /// <summary>Loads a stage with a kill box (and, when asked, the stage's screen fader); counts how often it is built.</summary>
    private static Stage LoadStage(GameTestWorld game, bool restartOnPlayer, bool restartOnEnemy, bool withFader = false)
    {
        var stage = new Stage();
        game.World.LoadScene(StageName, () =>
        {
            // Runs on the first load and again on a restart, which makes 1 mean no restart and 2
            // mean one.
            stage.Builds++;
            var box = new SceneObject("KillBox");
            box.Transform.Position = Pit;
            box.AddComponent<BoxCollider>(b => { b.Size = new Vector3(40f, 2f, 40f); b.IsTrigger = true; });
            box.AddComponent<KillBox>(k => { k.RestartOnPlayerKill = restartOnPlayer; k.RestartOnEnemyKill = restartOnEnemy; });
            if (withFader)
                stage.Curtain = StageScreens();
        });
        return stage;
    }

    /// <summary>
    /// The curtain starts transparent, disabled and on an inactive object, so the fade has to
    /// switch it on before anything can show.
    /// </summary>
    private static Image StageScreens()
    {
        var ui = new SceneObject("UI");
        var curtain = new SceneObject("Fader", ui);
        curtain.AddComponent<UiRect>();
        var image = curtain.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.Enabled = false; });
        var fader = curtain.AddComponent<UIFader>(f => f.img = image);
        curtain.SetActive(false);
        ui.AddComponent<UIManager>(m => m.UI_fader = fader);
        return image;
    }

    /// <summary>
    /// Starts at the centre of the trigger with gravity off, so it is inside from the beginning and
    /// does not drift out.
    /// </summary>
    private static SceneObject Faller(GameTestWorld game, string tag) => game.World.Build(() =>
    {
        var faller = new SceneObject("Faller") { Tag = tag };
        faller.Transform.Position = Pit;
        faller.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
        faller.AddComponent<RigidBody>(b => b.UseGravity = false);
        return faller;
    });

    /// <summary>
    /// The two flags are independent, and each answers to its own tag. In the last row both are
    /// set, yet an untagged object is destroyed without a restart.
    /// </summary>
    [Theory]
    [InlineData(false, false, UnitTags.Player, false)]
    [InlineData(false, false, UnitTags.Enemy, false)]
    [InlineData(true, false, UnitTags.Player, true)]
    [InlineData(true, false, UnitTags.Enemy, false)]
    [InlineData(false, true, UnitTags.Enemy, true)]
    [InlineData(false, true, UnitTags.Player, false)]
    [InlineData(true, true, SceneObject.Untagged, false)]
    public void KillBox_DestroysWhateverFallsIn_AndRestartsOnlyWhenAskedForThatKind(bool restartOnPlayer, bool restartOnEnemy, string tag, bool restarts)
    {
        using var game = new GameTestWorld();
        var stage = LoadStage(game, restartOnPlayer, restartOnEnemy);
        var faller = Faller(game, tag);

        game.World.RunUntil(() => faller.IsDestroyed, maxFrames: 10);
        var buildsWhenGone = stage.Builds;
        // The extra second would expose a late restart or a second one; the count must stay as it
        // was.
        game.World.RunSeconds(1f);

        Assert.Equal(restarts ? 2 : 1, buildsWhenGone);
        Assert.Equal(restarts ? 2 : 1, stage.Builds);
        Assert.Equal(StageName, SceneDirector.ActiveSceneName);
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void Restart_FadesTheScreenOut_ThenReloadsTheStage()
    {
        using var game = new GameTestWorld();
        var stage = LoadStage(game, restartOnPlayer: true, restartOnEnemy: false, withFader: true);
        // Taken before the fall, because the reload stores a new image in stage.Curtain.
        var curtain = stage.Curtain!;
        var faller = Faller(game, UnitTags.Player);
        game.World.RunUntil(() => faller.IsDestroyed, maxFrames: 10);
        var fellAt = Time.Now;

        // Half of the 0.7 seconds the fade takes, so the alpha should be near 0.5 and the stage
        // not yet rebuilt.
        game.World.RunSeconds(0.35f);
        var halfway = (stage.Builds, curtain.Enabled, curtain.Color.A);
        game.World.RunUntil(() => stage.Builds == 2, maxFrames: 120);
        var reloadedAfter = Time.Now - fellAt;

        Assert.Equal(1, halfway.Builds);
        Assert.True(halfway.Enabled);
        Assert.InRange(halfway.A, 0.4f, 0.6f);
        // The lower bound allows for float rounding, the upper one for two frames at 60 per
        // second, about 0.733 seconds.
        Assert.InRange(reloadedAfter, 0.7f - 1e-4f, 0.7f + 2f / 60f);
    }
}
