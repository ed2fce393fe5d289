using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.Bench.Fight;

/// <summary>
/// A real level: the gameplay scene of the chosen level with its first roster fighter, loaded from
/// the title card after a second on it, as a player gets there, and the fighter played by the
/// fight script (and unable to lose health, so the level goes on). Its load time is the level load
/// a player waits through.
/// </summary>
public sealed class LevelScenario(int level) : IBenchScenario
{
    public const string ScenarioName = "level";

    private const string GamePlaySceneName = nameof(Scenes.GamePlay);

    public string Name => ScenarioName;

    public string Description => $"level {level} of the gameplay scene with its waves, the first fighter played by the fight script";

    // A second on the title card, where the game reads the progress file and makes its content.
    private const int TitleFrames = 60;

    public void Prepare(Engine engine)
    {
        // The player spends at least that long there: what the game makes meanwhile is done.
        GameContent.StartMaking(engine).Wait();
        GameContent.Register(engine);
        engine.Scenes.Load(GameContent.FirstScene);
        for (var frame = 0; frame < TitleFrames; frame++)
            engine.Step(FrameBenchmark.FrameSeconds);
    }

    public void Build(Engine engine)
    {
        var session = GameManager.Instance;
        session.CurrentLevel = level;
        session.CurrentPlayer = 0;
        session.FreePlay = false;
        engine.Scenes.Load(GamePlaySceneName);
        using (engine.World.BeginBuild())
        {
            var director = new SceneObject("Fight Director");
            director.KeepAcrossScenes();
            director.AddComponent<FightScript>(script => script.FindsFighter = true);
        }
    }
}
