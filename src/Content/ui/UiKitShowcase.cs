/*
 * Lays out a static sample screen from hard-coded names, scores and positions, wiring no handlers
 * to its widgets. Build makes the canvas and passes it to one private helper per area, and each
 * helper parents its pieces to that canvas or to a panel it adds. The helpers share no other
 * state. State that a game would drive is set by hand once a piece exists: bar values, star fills,
 * locks, the selected button and the knob's offset.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// One screen with every piece of the UI kit laid out as the game uses them: HUD bars, the title
/// badge, level tiles with locks and stars, a result dialog, fighter stats, coins, the input strip,
/// the walk-on hint and the on-screen controls. For judging the look in one glance.
/// </summary>
public static class UiKitShowcase
{
    /// <summary>
    /// Takes its text from the member of Scenes, so renaming that member changes this string too.
    /// </summary>
    public const string Name = nameof(Scenes.UiKitShowcase);

    public static void Build()
    {
        var canvas = UiKit.Canvas("UiKit Showcase");
        UiKit.Backdrop(canvas);
        AddHud(canvas);
        UiKit.Logo(canvas, "IRON ALLEY", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(420f, 131f)));
        AddLevels(canvas);
        AddResultDialog(canvas);
        AddFighterPanel(canvas);
        AddInputStrip(canvas);
        AddWalkOnHint(canvas);
        AddTouchControls(canvas);
        // Starts clear and disabled because opaque is left false, and it sits on its own canvas at
        // sort order 1000, above this one at 0.
        UiKit.Fader(canvas);
    }

    private static void AddHud(SceneObject canvas)
    {
        var player = UiKit.HudHealthBar(canvas, "Player Health", UiPlacement.TopLeft(20f, 16f, 400f, 96f));
        player.Name.Content = "RAZOR";
        player.Health.Value = 0.72f;
        // At uses the anchor as the pivot too, so the bar's right edge lies 20 in from the
        // canvas's right edge.
        var enemy = UiKit.HudHealthBar(canvas, "Enemy Health", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(400f, 96f)), mirrored: true);
        enemy.Name.Content = "BIG DOZER";
        enemy.Health.Value = 0.35f;
    }

    private static void AddLevels(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "Levels Panel", UiPlacement.TopLeft(20f, 140f, 330f, 360f), "LEVELS");
        // The length also sets how many tiles are unlocked: three entries leave levels 4 to 6
        // locked.
        int[] starsEarned = [3, 2, 1];
        for (var i = 0; i < 6; i++)
        {
            // Three columns, 100 apart across and 104 down: i = 4 is column 1, row 1, so x = 122
            // and y = 170.
            var tile = UiKit.LevelButton(panel, i + 1, UiPlacement.TopLeft(22f + 100f * (i % 3), 66f + 104f * (i / 3), 92f, 92f));
            var locked = i >= starsEarned.Length;
            tile.Button.Interactable = !locked;
            tile.Lock.SetActive(locked);
            // Testing the lock first keeps starsEarned from being indexed past its end. Level 2
            // earned 2, so stars 0 and 1 fill and the rest stay empty.
            for (var star = 0; star < tile.Stars.Count; star++)
                tile.Stars[star].FillAmount = !locked && star < starsEarned[i] ? 1f : 0f;
        }
        UiKit.Label(panel, "RATE THE FIGHT", UiPlacement.TopLeft(20f, 272f, 290f, 28f), LabelStyle.Caption);
        var rating = UiKit.StarRow(panel, "Rating", UiPlacement.TopLeft(40f, 300f, 250f, 48f));
        // Needs an entry for every star in the row, which is asked for with the default count of
        // 5.
        float[] fills = [1f, 1f, 1f, 0.5f, 0f];
        for (var i = 0; i < rating.Count; i++)
            rating[i].FillAmount = fills[i];
    }

    private static void AddResultDialog(SceneObject canvas)
    {
        // A dialog centres in its parent, so this holder, not the canvas, decides where it lands;
        // 540 by 360 leaves 10 around the 520 by 340 box.
        var area = UiNodes.Placed("Dialog Area", canvas, UiPlacement.TopLeft(370f, 140f, 540f, 360f));
        var dialog = UiKit.Dialog(area, "LEVEL COMPLETE", "Alley cleared in 02:41\nCoins earned  +1,200", ["RETRY", "MENU", "NEXT"], new Vector2(520f, 340f), dimScreen: false);
        // Selects the last button, NEXT, so the screen also shows a button in its selected state.
        dialog.Buttons[^1].Select();
    }

    private static void AddFighterPanel(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "Fighter Panel", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-20f, 140f), new Vector2(330f, 360f)), "FIGHTER");
        UiKit.IconButton(panel, "Previous", GameSprites.Get(SpriteNames.IconLeft), UiPlacement.TopLeft(18f, 64f, 52f, 52f));
        UiKit.IconButton(panel, "Next", GameSprites.Get(SpriteNames.IconRight), UiPlacement.TopLeft(260f, 64f, 52f, 52f));
        UiKit.Label(panel, "RAZOR", UiPlacement.TopLeft(76f, 60f, 178f, 60f), LabelStyle.Title, fontSize: 44f);
        string[] stats = ["POWER", "AGGRESSION", "HEALTH", "STAMINA"];
        // Matched to stats by index, so both arrays must stay the same length and order.
        float[] values = [0.8f, 0.6f, 0.7f, 0.45f];
        for (var i = 0; i < stats.Length; i++)
        {
            // The last row starts at 132 + 114 = 246 and its label ends at 274, clear of the coin
            // counter at 294.
            var y = 132f + 38f * i;
            UiKit.Label(panel, stats[i], UiPlacement.TopLeft(22f, y, 120f, 28f), LabelStyle.Caption, TextAlignment.MiddleLeft);
            UiKit.Bar(panel, stats[i] + " Bar", UiPlacement.TopLeft(140f, y + 1f, 170f, 26f), UiKit.StatColor, values[i]);
        }
        UiKit.CoinCounter(panel, UiPlacement.TopLeft(22f, 294f, 130f, 40f), 2500);
        // Named explicitly, since the default name would come from the price: "500 Button".
        UiKit.Button(panel, "500", UiPlacement.TopLeft(168f, 286f, 142f, 58f), GameSprites.Get(SpriteNames.Coin), name: "Buy Button");
    }

    private static void AddInputStrip(SceneObject canvas)
    {
        string[] pressed = ["Kick", "Punch", "Punch", "Jump", "Right", "Right"];
        var strip = UiNodes.Placed("Input Strip", canvas, UiPlacement.TopLeft(250f, 628f, 360f, 60f));
        UiKit.Label(canvas, "LAST INPUTS", UiPlacement.TopLeft(250f, 598f, 360f, 26f), LabelStyle.Caption);
        for (var i = 0; i < pressed.Length; i++)
        {
            // Each name also picks the icon. Steps of 60 leave 4 between icons, and the sixth ends
            // at 356, inside the 360 strip; its alpha is 1 - 0.6 = 0.4.
            var icon = UiNodes.Picture(pressed[i], strip, UiPlacement.TopLeft(60f * i, 0f, 56f, 56f), GameSprites.Get(SpriteNames.Icon(pressed[i])));
            // The newest input is on the left; older ones fade as the strip would fade them.
            icon.Color = Color.White.WithAlpha(1f - 0.12f * i);
        }
    }

    private static void AddWalkOnHint(SceneObject canvas)
    {
        UiKit.Label(canvas, "GO!", UiPlacement.TopLeft(650f, 616f, 110f, 84f), LabelStyle.Title, fontSize: 60f);
        UiKit.HandPointer(canvas, UiPlacement.TopLeft(760f, 612f, 96f, 96f));
    }

    private static void AddTouchControls(SceneObject canvas)
    {
        var stick = UiKit.OnScreenStick(canvas, UiPlacement.At(new Vector2(0f, 1f), new Vector2(40f, -16f), new Vector2(170f, 170f)));
        // Moves the knob right and up from its centred rest position, as y runs down, to mimic a
        // held stick.
        stick.Knob.AnchoredPosition = new Vector2(18f, -14f);
        // Anchor and pivot are both bottom-right, so negative offsets move a button left and up.
        // Punch reaches 14 + 104 = 118 above the bottom, and Defend starts at 126.
        var corner = new Vector2(1f, 1f);
        UiKit.ActionButton(canvas, "Punch", UiPlacement.At(corner, new Vector2(-140f, -14f), new Vector2(104f)));
        UiKit.ActionButton(canvas, "Kick", UiPlacement.At(corner, new Vector2(-24f, -54f), new Vector2(104f)));
        UiKit.ActionButton(canvas, "Jump", UiPlacement.At(corner, new Vector2(-252f, -10f), new Vector2(88f)));
        UiKit.ActionButton(canvas, "Defend", UiPlacement.At(corner, new Vector2(-150f, -126f), new Vector2(84f)));
        UiKit.ActionButton(canvas, "Run", UiPlacement.At(corner, new Vector2(-250f, -112f), new Vector2(80f)));
    }
}
