/*
 * Builds a dialog as a full-size root holding a centred frame, with title, body and button row
 * placed inside that frame. Build makes the pieces in order, has AddButtons fill the row, then
 * hands frame, texts and buttons to a UiDialog on the root, through which callers reach them.
 * Offsets are measured with Y growing downwards, so a negative one lifts a piece from the bottom
 * edge.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>Lays out kit dialogs: title in the frame's header, body in the middle, buttons spread along the bottom.</summary>
internal static class DialogBuilder
{
    public const int MaxButtons = 4;
    public static readonly Vector2 DefaultSize = new(600f, 360f);

    private const float SideMargin = 40f;
    private const float ButtonGap = 20f;
    private const float ButtonHeight = 72f;
    private const float MaxButtonWidth = 220f;
    private const float HeaderHeight = 52f;
    private const float HeaderTop = 10f;
    private const float BodyTop = 78f;
    private const float ButtonRowBottom = 30f;

    private static readonly Color Dimming = Color.Black.WithAlpha(0.6f);

    public static UiDialog Build(SceneObject parent, string title, string body, IReadOnlyList<string> buttonLabels, Vector2 size, bool dimScreen)
    {
        var root = UiNodes.Placed("Dialog", parent, UiPlacement.Fill());
        // A dimmed screen is also a wall: clicks meant for what lies behind the dialog stop on it.
        if (dimScreen)
            root.AddComponent<Image>(image => image.Color = Dimming);
        var frame = UiNodes.Image("Frame", root, UiPlacement.Centred(size), GameSprites.Get(SpriteNames.DialogFrame), Color.White, raycastTarget: true).SceneObject;
        var titleText = UiKit.Label(frame, title, new UiPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, HeaderTop), new Vector2(-2f * SideMargin, HeaderHeight)),
            LabelStyle.Heading, name: "Title");
        // Space kept free under the body: 30 + 72 + 16 = 118, the last 16 being the gap above the
        // buttons.
        var bodyBottom = ButtonRowBottom + ButtonHeight + 16f;
        // The body stretches with the frame, so its size is negative: what to take off. At height
        // 360 it is 360 - 78 - 118 = 164 tall, and the shift of (78 - 118) / 2 = -20 makes it span
        // 78 to 242.
        var bodyText = UiKit.Label(frame, body, new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, (BodyTop - bodyBottom) * 0.5f), new Vector2(-2f * SideMargin, -BodyTop - bodyBottom)),
            LabelStyle.Body, name: "Body");
        var buttons = AddButtons(frame, title, buttonLabels, size.X - 2f * SideMargin);
        return root.AddComponent<UiDialog>(dialog =>
        {
            dialog.Frame = frame;
            dialog.Title = titleText;
            dialog.Body = bodyText;
            dialog.Buttons = buttons;
        });
    }

    private static List<Button> AddButtons(SceneObject frame, string title, IReadOnlyList<string> labels, float rowWidth)
    {
        // Labels past the maximum are logged and dropped; an empty list gives an empty row.
        var count = Math.Min(labels.Count, MaxButtons);
        if (labels.Count is < 1 or > MaxButtons)
            Log.Error($"Dialog '{title}' was given {labels.Count} buttons; a dialog has one to {MaxButtons}, so it shows {count}.");
        var row = UiNodes.Placed("Buttons", frame, new UiPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -ButtonRowBottom), new Vector2(-2f * SideMargin, ButtonHeight)));
        // In a 520 row, two buttons are capped at 220 while four shrink to (520 - 60) / 4 = 115.
        var width = MathF.Min(MaxButtonWidth, (rowWidth - ButtonGap * (count - 1)) / Math.Max(count, 1));
        var buttons = new List<Button>(count);
        for (var i = 0; i < count; i++)
        {
            // Centres the group on the row: two 220 buttons sit at -120 and 120.
            var offset = (i - (count - 1) * 0.5f) * (width + ButtonGap);
            // One look for all: the highlight's rim is the only thing that stands out.
            buttons.Add(UiKit.Button(row, labels[i], UiPlacement.Centred(new Vector2(width, ButtonHeight), new Vector2(offset, 0f)), style: ButtonStyle.Secondary));
        }
        return buttons;
    }
}
