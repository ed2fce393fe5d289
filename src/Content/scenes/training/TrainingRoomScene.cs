using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The training room: the first level's street without waves or clock, the fighter chosen last
/// (<see cref="GameManager.CurrentPlayer"/>) facing the training dummy, the stage's usual
/// services (sound, input, HUD, camera) and the training readouts.
/// </summary>
internal static class TrainingRoomScene
{
    public const string Name = nameof(Scenes.TrainingRoom);

    /// <summary>
    /// World +x is screen left, so the fighter stands to the left of the dummy, 1.2 units away.
    /// </summary>
    public const float FighterX = 2f;
    public const float DummyX = 0.8f;

    private const string Music = "Music";

    /// <param name="levels">The room is dressed as the first level's street.</param>
    public static void Build(LevelCatalog levels)
    {
        var room = new SceneObject("Training Room");
        var street = levels.Levels.FirstOrDefault();
        StageDressings.Build(StageKit.Of(Engine.Current), room, street?.Environment ?? StageEnvironments.Streets, street?.Stage ?? []);
        room.AddComponent<LevelInit>(init =>
        {
            init.createAudioPlayer = true;
            init.createInputManager = true;
            init.createUI = true;
            init.createGameCamera = true;
            init.playMusic = true;
            init.LevelMusic = Music;
        });
        room.AddComponent<StageCameraLimits>(limits =>
        {
            limits.MinLeft = FighterX + 2f;
            limits.MaxRight = StageBoundary.LaneRightX + 10f;
        });

        var fighter = FighterTemplates.Build(ChosenFighter());
        fighter.Transform.Position = new Vector3(FighterX, 0f, 0f);
        var dummy = Templates.Create(DummyTemplate.Name, new Vector3(DummyX, 0f, 0f), Quaternion.Identity)!;

        var controller = new SceneObject("Training Controller");
        controller.AddComponent<TrainingRoom>(training =>
        {
            training.Fighter = fighter;
            training.Dummy = dummy.GetComponent<TrainingDummy>();
            TrainingHud.Build(training);
        });
    }

    /// <summary>
    /// Falls back to the roster's first fighter when the stored index is out of range: with three
    /// fighters, 0 to 2 are used as they are, while -1 or 3 logs a warning and gives fighter 0. The
    /// roster must not be empty, as the fallback reads its first entry.
    /// </summary>
    private static FighterLook ChosenFighter()
    {
        var chosen = GameManager.Instance.CurrentPlayer;
        var roster = FighterTemplates.Roster;
        if (chosen >= 0 && chosen < roster.Count)
            return roster[chosen];
        Log.Warning($"The training room has no fighter {chosen}; {roster[0].DisplayName} trains instead.");
        return roster[0];
    }
}
