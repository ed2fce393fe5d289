using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The fighter-selection scene between the level list and the fight: the roster on a lit stage in
/// the alley, its widgets, the sound player for the buttons and the controller that sells and picks.
/// </summary>
internal static class PlayerSelectionScene
{
    public const string Name = nameof(Scenes.PlayerSelection);

    public static void Build(AlleyKit kit)
    {
        AdMediationObject.Build();
        var offers = FighterRoster.Offers;
        var models = SelectionStage.Build(kit, [.. offers.Select(offer => offer.Look)]);
        var screen = SelectionScreen.Build();
        Templates.Create(AudioPlayerTemplate.Name, Vector3.Zero, Quaternion.Identity);

        var controllerObject = new SceneObject("Fighter Selection");
        var selection = controllerObject.AddComponent<QZT_PlayerSelection>(s =>
        {
            s.PreviousScene = Scenes.LevelSelection;
            s.NextScene = Scenes.GamePlay;
            s.Selection_UI = screen.Elements;
            s.SequenceID = AdSequences.PlayerSelection;
            s.Players = [.. offers.Select((offer, i) => FighterRoster.Attributes(offer, models[i]))];
        });
        controllerObject.AddComponent<PlayerSelectionKeys>(keys =>
        {
            keys.Selection = selection;
            keys.CloseDialogButton = screen.CloseDialogButton;
            keys.DifficultyChoice = screen.DifficultyChoice;
        });
        controllerObject.AddComponent<CoinsUpdater>(balance => balance.Coins = screen.Coins);
        screen.Wire(selection);
    }
}
