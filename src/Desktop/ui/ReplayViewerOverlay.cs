/*
 * Paints the viewer's state each time it is called and changes nothing in the viewer itself. Draw
 * lays down the backing panel first, then the input strip, progress bar, buttons, message and
 * title on top of it. Places and sizes of the strip, bar and buttons come from ReplayViewer. All
 * texts pass through one shared buffer, so each must be drawn before the next is encoded. The
 * title and the time are kept as strings between calls and rebuilt only when what they show
 * changes.
 */
using System.Globalization;
using System.Numerics;
using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Draws the replay viewer over the watched fight: the strip of the controls held in the last
/// frames, the progress bar with the time, and the buttons with the highlighted one outlined.
/// </summary>
internal sealed unsafe class ReplayViewerOverlay
{
    private const int TextSize = 20;
    private const int LaneLabelSize = 12;
    private const float LaneLabelWidth = 56f;

    private static readonly Raylib_cs.Color Panel = new(10, 12, 18, 190);
    private static readonly Raylib_cs.Color ButtonFace = new(40, 46, 62, 235);
    private static readonly Raylib_cs.Color HighlightEdge = new(255, 200, 60, 255);
    private static readonly Raylib_cs.Color TextColor = new(240, 240, 240, 255);
    private static readonly Raylib_cs.Color Dim = new(150, 155, 170, 255);
    private static readonly Raylib_cs.Color BarBack = new(70, 74, 90, 255);
    private static readonly Raylib_cs.Color BarFill = new(235, 80, 50, 255);
    private static readonly Raylib_cs.Color LaneBack = new(30, 34, 46, 200);
    private static readonly Raylib_cs.Color LaneHeld = new(110, 200, 255, 255);
    private static readonly Raylib_cs.Color Warning = new(255, 170, 90, 255);

    private readonly Utf8Buffer text = new();
    private string timeLine = "";
    private string title = "";
    /// <summary>
    /// Null until the first title is built, so even an empty title differs from it and gets its
    /// prefix.
    /// </summary>
    private string? shownTitle;
    /// <summary>
    /// No time from zero up gives -1, so the first call builds the line.
    /// </summary>
    private long shownTenths = -1;
    private long shownTotalTenths = -1;

    public void Draw(ReplayViewer viewer)
    {
        // Covers x 60 to 1220 and y 440 to 715 in fixed numbers, so moving the strip, bar or
        // buttons in ReplayViewer does not move it along.
        Raylib.DrawRectangle(60, 440, 1160, 275, Panel);
        DrawStrip(viewer.Strip);
        DrawProgress(viewer);
        for (var i = 0; i < ReplayViewer.Buttons.Count; i++)
            DrawButton(viewer, ReplayViewer.Buttons[i], i == viewer.Highlight);
        // The colour hangs on the message's wording: a text starting with "End", in that exact
        // case, is plain and others are shown as warnings.
        if (viewer.Message is { } message)
            DrawCentred(message, 40, message.StartsWith("End", StringComparison.Ordinal) ? TextColor : Warning);
        if (viewer.Title != shownTitle)
        {
            shownTitle = viewer.Title;
            title = "Replay: " + shownTitle;
        }
        Raylib.DrawText(text.Encode(title), 80, 448, LaneLabelSize + 2, Dim);
    }

    private void DrawStrip(InputStrip strip)
    {
        var lanes = InputStrip.Lanes.Length;
        var origin = ReplayViewer.StripPosition;
        var size = ReplayViewer.StripSize;
        var laneHeight = size.Y / lanes;
        // The label column comes off the width first, and the rest is shared by the strip's full
        // length, so a partly filled strip keeps the same scale.
        var frameWidth = (size.X - LaneLabelWidth) / InputStrip.Length;
        for (var lane = 0; lane < lanes; lane++)
        {
            var y = origin.Y + lane * laneHeight;
            Raylib.DrawText(text.Encode(InputStrip.Lanes[lane]), (int)origin.X, (int)y, LaneLabelSize, Dim);
            var left = origin.X + LaneLabelWidth;
            Raylib.DrawRectangleV(new Vector2(left, y + 1f), new Vector2(size.X - LaneLabelWidth, laneHeight - 2f), LaneBack);
            // The newest frame on the right, older ones running off to the left.
            for (var ago = 0; ago < strip.Count; ago++)
            {
                // With a length of 60, ago 0 lands in column 59 and ago 59 in column 0. Rounding
                // the width up, say 2.3 to 3, makes neighbouring frames overlap instead of leaving
                // gaps.
                if (strip.IsHeld(ago, lane))
                    Raylib.DrawRectangleV(new Vector2(left + (InputStrip.Length - 1 - ago) * frameWidth, y + 1f), new Vector2(MathF.Ceiling(frameWidth), laneHeight - 2f), LaneHeld);
            }
        }
    }

    private void DrawProgress(ReplayViewer viewer)
    {
        var origin = ReplayViewer.ProgressBarPosition;
        var size = ReplayViewer.ProgressBarSize;
        var total = viewer.TotalSeconds;
        // An empty replay shows an empty bar rather than dividing by zero; 30 of 120 seconds gives
        // 0.25, and the clamp keeps the fill inside the bar.
        var done = total > 0 ? (float)Math.Clamp(viewer.Seconds / total, 0, 1) : 0f;
        Raylib.DrawRectangleV(origin, size, BarBack);
        Raylib.DrawRectangleV(origin, size with { X = size.X * done }, BarFill);
        var line = TimeLine(viewer.Seconds, total) + (viewer.Paused ? "   paused" : "   " + viewer.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "x");
        Raylib.DrawText(text.Encode(line), (int)origin.X, (int)(origin.Y + size.Y + 3f), LaneLabelSize + 2, TextColor);
    }

    private void DrawButton(ReplayViewer viewer, ViewerButton button, bool highlighted)
    {
        Raylib.DrawRectangleV(button.Position, button.Size, ButtonFace);
        if (highlighted)
            Raylib.DrawRectangleLinesEx(new Rectangle(button.Position, button.Size), 3f, HighlightEdge);
        // The pause button names what pressing it will do, not the present state. A command
        // without its own arm reads "Leave", so a new one needs its label here.
        var label = button.Command switch
        {
            ViewerCommand.BackToStart => "Start",
            ViewerCommand.PauseOrPlay => viewer.Paused ? "Play" : "Pause",
            ViewerCommand.StepFrame => "Step",
            ViewerCommand.Slower => "Slower",
            ViewerCommand.Faster => "Faster",
            _ => "Leave",
        };
        // The pointer stays valid for both measuring and drawing only because nothing else is
        // encoded in between.
        var encoded = text.Encode(label);
        var width = Raylib.MeasureText(encoded, TextSize);
        Raylib.DrawText(encoded, (int)(button.Position.X + (button.Size.X - width) / 2f), (int)(button.Position.Y + (button.Size.Y - TextSize) / 2f), TextSize, TextColor);
    }

    private void DrawCentred(string line, int y, Raylib_cs.Color color)
    {
        var encoded = text.Encode(line);
        var width = Raylib.MeasureText(encoded, TextSize);
        // The cast comes before the halving, so this is whole-number division: 979 spare pixels
        // give x = 489.
        var x = (int)(RenderScene.GameResolution.X - width) / 2;
        Raylib.DrawRectangle(x - 10, y - 4, width + 20, TextSize + 8, Panel);
        Raylib.DrawText(encoded, x, y, TextSize, color);
    }

    // Made again only when the tenth of a second shown changes.
    private string TimeLine(double seconds, double total)
    {
        // Cut off rather than rounded, so 12.39 seconds counts as 123 tenths and the clock never
        // runs ahead.
        var tenths = (long)(seconds * 10);
        var totalTenths = (long)(total * 10);
        if (tenths != shownTenths || totalTenths != shownTotalTenths)
        {
            shownTenths = tenths;
            shownTotalTenths = totalTenths;
            timeLine = Clock(tenths) + " / " + Clock(totalTenths);
        }
        return timeLine;
    }

    /// <summary>
    /// 754 tenths become 1 minute, 75 % 60 = 15 seconds and 4 tenths: "1:15.4". Minutes run on past
    /// 59, as there is no hour part.
    /// </summary>
    private static string Clock(long tenths) =>
        (tenths / 600).ToString(CultureInfo.InvariantCulture) + ":" + (tenths / 10 % 60).ToString("00", CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
}
