/*
 * Lays out the replays screen in one pass: the backdrop, then a canvas and panel holding six blank
 * rows, a page label and three buttons. No click handlers are attached here; the finished controls
 * and the scene to go back to are handed to a ReplaysMenu on the canvas.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>The replays screen over the alley backdrop: a page of replay rows, page buttons and Back.</summary>
internal static class ReplaysScene
{
    public const string Name = ReplaysMenu.SceneName;

    /// <summary>
    /// Row count and panel height go together: a seventh row would start at 90 + 6 * 66 = 486,
    /// crowding the page label and buttons, which are placed from the bottom edge.
    /// </summary>
    private const int RowsPerPage = 6;
    private const float RowHeight = 56f;
    private const float RowGap = 10f;

    public static void Build(AlleyKit kit, Scenes previousScene)
    {
        AlleyBackdrop.Build(kit);
        var canvas = UiKit.Canvas("Replays Canvas");
        var panel = UiKit.Panel(canvas, "Replays Panel", UiPlacement.Centred(new Vector2(860f, 640f)), "REPLAYS");
        var rows = new Button[RowsPerPage];
        var labels = new Text?[RowsPerPage];
        for (var i = 0; i < RowsPerPage; i++)
        {
            // Tops step by height plus gap, 66, so the rows start at 90, 156 and so on to 420.
            rows[i] = UiKit.Button(panel, "", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 90f + i * (RowHeight + RowGap)), new Vector2(760f, RowHeight)),
                style: ButtonStyle.Secondary, name: "Replay " + (i + 1));
            // Shares the row's index, so both arrays must stay in step.
            labels[i] = rows[i].SceneObject.GetComponentInChildren<Text>();
            // Kept replays carry the names players give them, of any length.
            labels[i]!.ShrinkToFit = true;
        }
        var pageLabel = UiKit.Label(panel, "", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(760f, 32f)), name: "Page");
        var newer = UiKit.Button(panel, "Newer", UiPlacement.At(new Vector2(0f, 1f), new Vector2(50f, -24f), new Vector2(220f, 60f)), style: ButtonStyle.Secondary);
        var back = UiKit.Button(panel, "Back", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(220f, 60f)), style: ButtonStyle.Secondary);
        var older = UiKit.Button(panel, "Older", UiPlacement.At(new Vector2(1f, 1f), new Vector2(-50f, -24f), new Vector2(220f, 60f)), style: ButtonStyle.Secondary);
        canvas.AddComponent<ReplaysMenu>(menu =>
        {
            menu.rows = rows;
            menu.rowLabels = labels;
            menu.newer = newer;
            menu.older = older;
            menu.back = back;
            menu.pageLabel = pageLabel;
            menu.PreviousScene = previousScene;
        });
    }
}
