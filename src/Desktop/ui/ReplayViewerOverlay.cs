/*
 * Draw runs once per drawn picture and first stores the two scales that the measuring and writing
 * helpers read, so those helpers depend on it having run. Positions and sizes come mostly from
 * ReplayViewer, in canvas pixels, and the parts are painted back to front: panel, title, progress,
 * buttons, held controls, then the message. Strings and wrapped lines are kept in the shown fields
 * and rebuilt only when the values behind them change. Text of each kind goes through FontFor,
 * which picks the font, and through one shared Utf8Buffer.
 */
using System.Globalization;
using System.Numerics;
using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Draws the replay viewer over the watched fight in the game's own font at the interface's sizes
/// (larger with Large text): a compact bar along the bottom with what is watched, the time, the
/// progress, the buttons with the highlighted one outlined and the controls held just now; and the
/// viewer's message below the HUD. The fight and its HUD show as they were fought.
/// </summary>
internal sealed unsafe class ReplayViewerOverlay(UiFonts fonts)
{
    private const float ButtonTextSize = 24f;
    private const float LineTextSize = 20f;
    private const float MessageTextSize = 26f;
    private const float MessageWidth = 980f;

    private static readonly Raylib_cs.Color Panel = new(10, 12, 18, 200);
    private static readonly Raylib_cs.Color ButtonFace = new(40, 46, 62, 235);
    private static readonly Raylib_cs.Color HighlightEdge = new(255, 200, 60, 255);
    private static readonly Raylib_cs.Color TextColor = new(240, 240, 240, 255);
    private static readonly Raylib_cs.Color Dim = new(170, 175, 190, 255);
    private static readonly Raylib_cs.Color BarBack = new(70, 74, 90, 255);
    private static readonly Raylib_cs.Color BarFill = new(235, 80, 50, 255);
    private static readonly Raylib_cs.Color HeldColor = new(110, 200, 255, 255);
    private static readonly Raylib_cs.Color Warning = new(255, 170, 90, 255);

    private readonly Utf8Buffer text = new();
    private readonly List<string> messageLines = [];
    private string timeLine = "";
    private string title = "";
    private string? shownTitle;
    private string? shownMessage;
    private float shownMessageSize;
    /// <summary>
    /// Minus one differs from zero tenths, so a replay standing at 0:00.0 still gets its time line
    /// built on the first draw.
    /// </summary>
    private long shownTenths = -1;
    private long shownTotalTenths = -1;
    private bool shownPaused;
    private float shownSpeed;
    /// <summary>
    /// Differs from 0, the mask for no controls held, so the first draw builds the line in that
    /// case too.
    /// </summary>
    private int shownHeld = -1;
    private string heldLine = "";
    private float pictureScale = 1f;
    private float textScale = 1f;

    /// <param name="pictureScale">Picture pixels per canvas pixel, so that the text is rasterised sharp.</param>
    /// <param name="interfaceTextScale">The player's text size.</param>
    public void Draw(ReplayViewer viewer, float pictureScale, float interfaceTextScale)
    {
        // The floor keeps the pixel size asked of the fonts above zero when the picture is scaled
        // to almost nothing.
        this.pictureScale = MathF.Max(0.1f, pictureScale);
        textScale = interfaceTextScale;
        var resolution = RenderScene.GameResolution;
        Raylib.DrawRectangleV(new Vector2(0f, ReplayViewer.BarTop), new Vector2(resolution.X, resolution.Y - ReplayViewer.BarTop), Panel);
        if (viewer.Title != shownTitle)
        {
            shownTitle = viewer.Title;
            title = "Replay: " + shownTitle;
        }
        // The time stands flush right on this same row, so a long title is shrunk to 780 canvas
        // pixels instead of running on towards it.
        Write(title, ReplayViewer.TitlePosition, LineTextSize, Dim, maxWidth: 780f);
        DrawProgress(viewer);
        for (var i = 0; i < ReplayViewer.Buttons.Count; i++)
            DrawButton(viewer, ReplayViewer.Buttons[i], i == viewer.Highlight);
        DrawHeld(viewer.Strip);
        // The colour hangs on the message's wording: the case-sensitive start "End" gives the
        // plain colour, anything else the warning one. Rewording such a message in the viewer can
        // change its colour here.
        if (viewer.Message is { } message)
            DrawMessage(message, message.StartsWith("End", StringComparison.Ordinal) ? TextColor : Warning);
    }

    private void DrawProgress(ReplayViewer viewer)
    {
        var origin = ReplayViewer.ProgressBarPosition;
        var size = ReplayViewer.ProgressBarSize;
        var total = viewer.TotalSeconds;
        // A replay of zero length shows an empty bar instead of dividing by zero, and the clamp
        // keeps the fill inside the bar. At 30 of 120 seconds, done is 0.25.
        var done = total > 0 ? (float)Math.Clamp(viewer.Seconds / total, 0, 1) : 0f;
        Raylib.DrawRectangleV(origin, size, BarBack);
        Raylib.DrawRectangleV(origin, size with { X = size.X * done }, BarFill);
        var line = TimeLine(viewer);
        // Measured at the size it is written with, and written without a width limit, so the right
        // edge meets the end of the bar as digits change.
        var width = Measure(line, LineTextSize).X;
        Write(line, new Vector2(origin.X + size.X - width, ReplayViewer.TitlePosition.Y), LineTextSize, TextColor);
    }

    private void DrawButton(ReplayViewer viewer, ViewerButton button, bool highlighted)
    {
        Raylib.DrawRectangleV(button.Position, button.Size, ButtonFace);
        if (highlighted)
            Raylib.DrawRectangleLinesEx(new Rectangle(button.Position, button.Size), 3f, HighlightEdge);
        // Any command without an arm of its own is labelled "Leave", so a new command needs one
        // here.
        var label = button.Command switch
        {
            ViewerCommand.BackToStart => "Start",
            ViewerCommand.PauseOrPlay => viewer.Paused ? "Play" : "Pause",
            ViewerCommand.StepFrame => "Step",
            ViewerCommand.Slower => "Slower",
            ViewerCommand.Faster => "Faster",
            _ => "Leave",
        };
        // Leaves at least 6 pixels free on each side. The label is measured again afterwards
        // because centring needs its width at the fitted size.
        var size = Fit(label, ButtonTextSize, button.Size.X - 12f);
        var measured = Measure(label, size);
        Write(label, button.Position + (button.Size - measured) / 2f, size, TextColor);
    }

    /// <summary>The controls the frame just played held, by name: what the fighter is being told to do.</summary>
    private void DrawHeld(InputStrip strip)
    {
        // One bit per lane, so lanes 0 and 2 held give 5. Comparing this number spares building
        // the list and string while the same controls stay held. An int has room for 32 lanes; a
        // shift by 32 would wrap round to bit 0.
        var mask = 0;
        for (var lane = 0; lane < InputStrip.Lanes.Length; lane++)
        {
            if (strip.IsHeld(0, lane))
                mask |= 1 << lane;
        }
        if (mask != shownHeld)
        {
            shownHeld = mask;
            var names = new List<string>(InputStrip.Lanes.Length);
            for (var lane = 0; lane < InputStrip.Lanes.Length; lane++)
            {
                if ((mask & (1 << lane)) != 0)
                    names.Add(InputStrip.Lanes[lane]);
            }
            heldLine = names.Count == 0 ? "" : string.Join("  ", names);
        }
        var right = ReplayViewer.ProgressBarPosition.X + ReplayViewer.ProgressBarSize.X;
        var origin = ReplayViewer.HeldPosition;
        var size = Fit(heldLine, LineTextSize, right - origin.X);
        Write(heldLine, origin with { Y = origin.Y + (48f - Measure(heldLine, size).Y) / 2f }, size, HeldColor);
    }

    // Wrapped to the message's width, once per message and text size; drawn on a panel of its own.
    private void DrawMessage(string message, Raylib_cs.Color color)
    {
        var size = MessageTextSize;
        // Line breaks depend on the text scale, so a change of it wraps again. The picture scale
        // is left out because it only affects which font is rasterised, not the canvas size text
        // is laid out at.
        if (message != shownMessage || size * textScale != shownMessageSize)
        {
            shownMessage = message;
            shownMessageSize = size * textScale;
            Wrap(message, size);
        }
        var lineHeight = Measure("Ag", size).Y;
        var height = lineHeight * messageLines.Count;
        var left = (RenderScene.GameResolution.X - MessageWidth) / 2f;
        Raylib.DrawRectangleV(new Vector2(left - 16f, ReplayViewer.MessageTop - 10f), new Vector2(MessageWidth + 32f, height + 20f), Panel);
        for (var i = 0; i < messageLines.Count; i++)
        {
            var width = Measure(messageLines[i], size).X;
            Write(messageLines[i], new Vector2((RenderScene.GameResolution.X - width) / 2f, ReplayViewer.MessageTop + i * lineHeight), size, color);
        }
    }

    /// <summary>
    /// Greedy: words join the line until the next would pass MessageWidth. A single word wider than
    /// that is not split and keeps a line of its own, overhanging on both sides once centred.
    /// </summary>
    private void Wrap(string message, float size)
    {
        messageLines.Clear();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // Without the length test, an overlong first word would put an empty line ahead of
            // itself.
            if (line.Length > 0 && Measure(candidate, size).X > MessageWidth)
            {
                messageLines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        if (line.Length > 0)
            messageLines.Add(line);
    }

    // Made again only when what it shows changes.
    private string TimeLine(ReplayViewer viewer)
    {
        // Cut down to whole tenths, so 12.39 seconds gives 123 and draws within the same tenth
        // reuse the string.
        var tenths = (long)(viewer.Seconds * 10);
        var totalTenths = (long)(viewer.TotalSeconds * 10);
        if (tenths != shownTenths || totalTenths != shownTotalTenths || viewer.Paused != shownPaused || viewer.Speed != shownSpeed)
        {
            shownTenths = tenths;
            shownTotalTenths = totalTenths;
            shownPaused = viewer.Paused;
            shownSpeed = viewer.Speed;
            timeLine = Clock(tenths) + " / " + Clock(totalTenths)
                + (viewer.Paused ? "   paused" : "   " + viewer.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "x");
        }
        return timeLine;
    }

    /// <summary>The text size, shrunk where Large text would not fit <paramref name="width"/>.</summary>
    private float Fit(string line, float size, float width)
    {
        // Text width grows in step with size, so one division is enough: 300 wide at size 20 in a
        // space of 240 gives 16. Text without width keeps its size, which also avoids dividing by
        // zero.
        var measured = Measure(line, size).X;
        return measured <= width || measured <= 0f ? size : size * width / measured;
    }

    /// <summary>
    /// Takes a size before text scaling and returns canvas pixels with it applied. The encoded
    /// pointer is used at once, since the next Encode overwrites the buffer.
    /// </summary>
    private Vector2 Measure(string line, float size)
    {
        var (font, pixels, spacing) = FontFor(size);
        return Raylib.MeasureTextEx(font, text.Encode(line), pixels, spacing);
    }

    private void Write(string line, Vector2 position, float size, Raylib_cs.Color color, float maxWidth = float.MaxValue)
    {
        if (line.Length == 0)
            return;
        var fitted = maxWidth < float.MaxValue ? Fit(line, size, maxWidth) : size;
        var (font, pixels, spacing) = FontFor(fitted);
        Raylib.DrawTextEx(font, text.Encode(line), position, pixels, spacing, color);
    }

    // Rasterised at the picture's own pixel size; drawn at canvas size under the host's scaling.
    private (Font Font, float Pixels, float Spacing) FontFor(float size)
    {
        // Size 20 at text scale 1.5 is drawn 30 canvas pixels high; at picture scale 2 the font is
        // asked for at 60. The fallback font needs a gap between letters that grows with it: a
        // base size of 10 drawn at 30 gets 3.
        var pixels = size * textScale;
        var font = fonts.For(pixels * pictureScale);
        return (font, pixels, fonts.IsFallback ? pixels / font.BaseSize : 0f);
    }

    /// <summary>
    /// 754 tenths become 1:15.4: 754 / 600 is 1 minute, 75 % 60 is 15 seconds, and 4 tenths remain.
    /// Minutes do not roll over into hours, so a full hour reads 60:00.0.
    /// </summary>
    private static string Clock(long tenths) =>
        (tenths / 600).ToString(CultureInfo.InvariantCulture) + ":" + (tenths / 10 % 60).ToString("00", CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
}
