using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>The level grid: twelve numbered tiles, locked until the progress reaches them, and a way back.</summary>
internal static class LevelSelectionScene
{
    public const string Name = nameof(Scenes.LevelSelection);

    /// <summary>Where a chosen level goes next.</summary>
    public const Scenes NextScene = Scenes.PlayerSelection;

    private const int Columns = 6;
    private const float TileSize = 150f;
    private const float TileGap = 30f;

    public static void Build()
    {
        AdMediationObject.Build();
        var canvas = FrontEndScreen.Canvas("Level Selection");
        UiKit.Label(canvas, "SELECT A LEVEL", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(900f, 90f)), LabelStyle.Title, name: "Heading", fontSize: 72f);

        var rows = (LevelCatalog.PlayableLevels + Columns - 1) / Columns;
        var gridSize = new Vector2(Columns * TileSize + (Columns - 1) * TileGap, rows * TileSize + (rows - 1) * TileGap);
        var panel = UiNodes.Placed("Levels", canvas, UiPlacement.Centred(gridSize, new Vector2(0f, 20f)));
        for (var i = 0; i < LevelCatalog.PlayableLevels; i++)
        {
            var at = UiPlacement.TopLeft(i % Columns * (TileSize + TileGap), i / Columns * (TileSize + TileGap), TileSize, TileSize);
            var tile = UiKit.LevelButton(panel, i + 1, at);
            // The game keeps no score per level, so empty stars would only promise one.
            tile.Stars[0].SceneObject.Parent!.Parent!.SetActive(false);
        }

        var back = UiKit.Button(canvas, "Back", UiPlacement.At(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(220f, 72f)), style: ButtonStyle.Secondary);
        var click = new SceneObject("Button Click", canvas).AddComponent<AudioSource>(source => source.Clip = AudioPlayerTemplate.Sounds.Clip(SoundNames.ButtonStart));
        var selection = canvas.AddComponent<QZT_LevelSelection>(levels =>
        {
            levels.PreviousScene = Scenes.MainMenu;
            levels.NextScene = NextScene;
            levels.Locked = true;
            levels.PlayableLevels = LevelCatalog.PlayableLevels;
            levels.LevelsPanel = panel;
            levels.ButtonClick = click;
            levels.SequenceID = AdSequences.LevelSelection;
        });
        back.onClick.AddListener(selection.BackBtn);
        back.onClick.AddListener(() => GlobalAudioPlayer.PlaySFX(SoundNames.ButtonPress));
        // The tiles sound their own click: the one the level screen plays as a level starts.
        var layer = MenuLayers.Add(canvas, pressSound: "");
        layer.onBack.AddListener(selection.BackKey);
    }
}
