/*
 * Exercises LevelInit, the component that sets up a stage: it creates missing services from
 * templates, starts the level music after a second, shows the start screens and applies the game
 * settings. Tests register templates or assets first, because LevelInit looks them up while the
 * scene loads. LoadStage then builds a scene with a configured LevelInit, and the checks read the
 * objects, voices, log and engine settings that result. AskFor, RegisterServiceTemplate and
 * AddService translate a template name into the matching flag, template or component, so one
 * theory can cover several services.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

public class LevelInitTests
{
    /// <summary>The level music the bootstrap plays unless told otherwise.</summary>
    private const string DefaultMusic = "Music";

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Music_StartsOneSecondIn_OnlyWithPlayMusicAndCreateAudioPlayer(bool playMusic, bool createAudioPlayer, bool expectMusic)
    {
        using var game = new GameTestWorld();
        // The template must be registered before LoadStage, since LevelInit asks for it during
        // loading. The clip lasts five seconds, so music begun at one second is still sounding
        // when CountPlaying is read at 1.1.
        StageFixture.RegisterAudioPlayerTemplate(game, () => [StageFixture.Item(DefaultMusic, seconds: 5f)]);

        LoadStage(game, init =>
        {
            init.playMusic = playMusic;
            init.createAudioPlayer = createAudioPlayer;
        });
        // The two runs put the checks on either side of the one second delay: 0.9 is before it,
        // and 0.9 + 0.2 = 1.1 is just after it.
        game.World.RunSeconds(0.9f);
        Assert.Equal(0, game.World.Audio.CountStarted("Music 1"));

        game.World.RunSeconds(0.2f);
        Assert.Equal(expectMusic ? 1 : 0, game.World.Audio.CountPlaying("Music 1"));
        // The player depends on createAudioPlayer alone, while the music needs both flags. Row
        // (false, true) therefore ends with a player and no music, and row (true, false) with
        // neither.
        Assert.Equal(createAudioPlayer, SceneObject.FindComponent<AudioPlayer>() is not null);
    }

    [Fact]
    public void AudioPlayer_IsNotCreatedAgain_AndItsMusicIsLeftToTheScene_WhenTheSceneHasOne()
    {
        using var game = new GameTestWorld();
        StageFixture.RegisterAudioPlayerTemplate(game, () => [StageFixture.Item(DefaultMusic, seconds: 5f)]);

        // The scene's own player has no items and is added before LevelInit, so it can be found
        // when LevelInit decides whether to create one.
        var init = LoadStage(game, init => init.createAudioPlayer = true, scene => scene.AddComponent<AudioPlayer>());
        game.World.RunSeconds(2f);

        Assert.Single(SceneObject.FindComponents<AudioPlayer>());
        // This field holds just the object LevelInit created itself, so it stays null when the
        // scene brought its own player. Code that reads it has to allow for that.
        Assert.Null(init.audioplayer);
        Assert.Empty(game.World.Audio.Started);
    }

    [Fact]
    public void AudioPlayer_CreatedAtTheOrigin_IsKeptAndPlaysTheLevelMusicName()
    {
        using var game = new GameTestWorld();
        StageFixture.RegisterAudioPlayerTemplate(game, () => [StageFixture.Item(DefaultMusic), StageFixture.Item("Boss", seconds: 5f)]);

        var init = LoadStage(game, init =>
        {
            // playMusic is not set here, yet "Boss" is expected to start, so this test relies on
            // playMusic being on by default.
            init.createAudioPlayer = true;
            init.LevelMusic = "Boss";
        });
        game.World.RunSeconds(1.1f);

        Assert.NotNull(init.audioplayer);
        Assert.Equal(System.Numerics.Vector3.Zero, init.audioplayer.Transform.Position);
        Assert.Same(init.audioplayer.GetComponent<AudioPlayer>(), GlobalAudioPlayer.audioPlayer);
        Assert.Equal(["Boss 1"], game.World.Audio.Started.Select(voice => voice.ClipName));
    }

    [Theory]
    [InlineData(LevelInit.InputManagerTemplate)]
    [InlineData(LevelInit.UITemplate)]
    [InlineData(LevelInit.GameCameraTemplate)]
    public void Service_IsCreatedFromItsTemplate_WhenAskedForAndMissing(string template)
    {
        using var game = new GameTestWorld();
        RegisterServiceTemplate(game, template);

        LoadStage(game, init => AskFor(init, template));

        // The template's factory gives the object the template's name, so counting objects by that
        // name counts the copies made. The check comes straight after loading, with no frame run,
        // so creation must happen within LoadScene.
        Assert.Single(game.World.Engine.World.Objects, o => o.Name == template);
    }

    [Theory]
    [InlineData(LevelInit.InputManagerTemplate)]
    [InlineData(LevelInit.UITemplate)]
    [InlineData(LevelInit.GameCameraTemplate)]
    public void Service_IsNotCreated_WhenTheSceneHasOneOrNobodyAskedForIt(string template)
    {
        using var game = new GameTestWorld();
        RegisterServiceTemplate(game, template);

        // The scene's service sits on an object called "Scene Service". An object bearing the
        // template's name could therefore come only from the template, which keeps the two apart.
        LoadStage(game, init => AskFor(init, template), scene => AddService(scene, template));
        Assert.DoesNotContain(game.World.Engine.World.Objects, o => o.Name == template);

        // This load sets no flag and adds no service: a missing service is not enough to have one
        // created, so the create flags must be off by default.
        LoadStage(game, _ => { });
        Assert.DoesNotContain(game.World.Engine.World.Objects, o => o.Name == template);
    }

    [Theory]
    [InlineData(LevelInit.AudioPlayerTemplate)]
    [InlineData(LevelInit.InputManagerTemplate)]
    [InlineData(LevelInit.UITemplate)]
    [InlineData(LevelInit.GameCameraTemplate)]
    public void Service_IsSkippedWithANote_WhenItsTemplateIsNotRegistered(string template)
    {
        using var game = new GameTestWorld();

        var init = LoadStage(game, init => AskFor(init, template));
        // Running to 1.5 seconds passes the moment the music would start, so the audio row also
        // covers that step with no player present, and it must not log anything more.
        game.World.RunSeconds(1.5f);

        Assert.Equal([$"No \"{template}\" template is registered; the stage goes on without it."], game.Log.MessagesAt(LogLevel.Info));
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Level != LogLevel.Info);
        Assert.Null(init.audioplayer);
    }

    [Theory]
    [InlineData("Pause", "Help", new[] { "Pause", "Help" })]
    [InlineData("Pause", "", new[] { "Pause" })]
    [InlineData("", "Help", new[] { "Help" })]
    [InlineData("", "", new string[0])]
    public void StartScreens_AreShownOnTheCreatedUI(string menu, string controls, string[] expected)
    {
        using var game = new GameTestWorld();
        game.World.Engine.Templates.Register(LevelInit.UITemplate, () =>
        {
            var ui = new SceneObject(LevelInit.UITemplate);
            // "Map" is not named in any row, so it must end up hidden in all of them. With both
            // names empty the expected list is empty too, so asking for no screen leaves none
            // showing.
            ui.AddComponent<UIManager>().UIMenus = [Screen("Pause", ui), Screen("Help", ui), Screen("Map", ui)];
            return ui;
        });

        LoadStage(game, init =>
        {
            init.createUI = true;
            init.showMenuAtStart = menu;
            init.showControlsAtStart = controls;
        });

        var shown = SceneObject.FindComponent<UIManager>()!.UIMenus.Where(screen => screen.UI_Gameobject!.ActiveSelf).Select(screen => screen.UI_Name);
        Assert.Equal(expected, shown);
        Assert.Empty(game.Log.Entries);
    }

    private static UI_Screen Screen(string name, SceneObject ui) => new() { UI_Name = name, UI_Gameobject = new SceneObject(name, ui) };

    [Fact]
    public void StartScreens_AreSkipped_WithoutAUIManager()
    {
        using var game = new GameTestWorld();

        // No UI is created or present here, so the request for "Pause" has nowhere to go and must
        // be dropped without a log entry.
        LoadStage(game, init => init.showMenuAtStart = "Pause");

        Assert.Empty(game.Log.Entries);
    }

    [Theory]
    [InlineData(true, 0.5f, 30)]
    [InlineData(false, 1f, 60)]
    public void Settings_SetTheTimeScaleAndFrameRate_WhenTheAssetExists(bool withSettings, float scale, int frameRate)
    {
        using var game = new GameTestWorld();
        // Gives the row without settings a known value to keep: with no asset the frame rate stays
        // 60 and the scale 1, while the asset changes them to 30 and 0.5.
        game.World.Engine.Application.TargetFrameRate = 60;
        if (withSettings)
            StageFixture.RegisterSettings(game, new GameSettings { timeScale = 0.5f, framerate = 30 });

        var init = LoadStage(game, _ => { });

        Assert.Equal(withSettings, init.settings is not null);
        Assert.Equal((scale, frameRate), (Time.Scale, Application.TargetFrameRate));
    }

    /// <summary>
    /// Loads a scene with one LevelInit and returns it. The optional furnish step gets a separate
    /// object first, so its services exist before LevelInit does. Configure runs inside the scene
    /// builder, because flags set after LoadScene returns would come too late for the services
    /// created during loading.
    /// </summary>
    private static LevelInit LoadStage(GameTestWorld game, Action<LevelInit> configure, Action<SceneObject>? furnish = null)
    {
        LevelInit? init = null;
        game.World.LoadScene("Stage", () =>
        {
            var stage = new SceneObject("Stage");
            furnish?.Invoke(new SceneObject("Scene Service"));
            init = stage.AddComponent<LevelInit>();
            configure(init);
        });
        return init!;
    }

    /// <summary>
    /// Sets the one create flag that belongs to the template. A name without a case changes
    /// nothing, so a new service needs a case here and, unless it is the audio player, in
    /// AddService too.
    /// </summary>
    private static void AskFor(LevelInit init, string template)
    {
        switch (template)
        {
            case LevelInit.AudioPlayerTemplate: init.createAudioPlayer = true; break;
            case LevelInit.InputManagerTemplate: init.createInputManager = true; break;
            case LevelInit.UITemplate: init.createUI = true; break;
            case LevelInit.GameCameraTemplate: init.createGameCamera = true; break;
        }
    }

    /// <summary>
    /// The factory builds a new object on each call, and it carries the real component, so a later
    /// search by component type finds the copy.
    /// </summary>
    private static void RegisterServiceTemplate(GameTestWorld game, string template) =>
        game.World.Engine.Templates.Register(template, () =>
        {
            var service = new SceneObject(template);
            AddService(service, template);
            return service;
        });

    /// <summary>
    /// There is no case for the audio player, whose template comes from StageFixture; passing its
    /// name would leave the holder without a component.
    /// </summary>
    private static void AddService(SceneObject holder, string template)
    {
        switch (template)
        {
            case LevelInit.InputManagerTemplate: holder.AddComponent<InputManager>(); break;
            case LevelInit.UITemplate: holder.AddComponent<UIManager>(); break;
            case LevelInit.GameCameraTemplate: holder.AddComponent<CameraFollow>(); break;
        }
    }
}
