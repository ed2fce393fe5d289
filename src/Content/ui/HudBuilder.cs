using System.Globalization;
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The composite pieces: HUD health bars, level tiles and rows of rating stars.</summary>
internal static class HudBuilder
{
    private const float PortraitInset = 12f;
    private const int StarsPerLevel = 3;

    /// <summary>
    /// A health bar with a framed portrait at its end and the fighter's name above it; mirrored
    /// for the right of the screen, portrait on the right and the bar draining towards it.
    /// </summary>
    public static HudHealthBarParts HealthBar(SceneObject parent, string name, UiPlacement placement, bool mirrored)
    {
        var root = UiNodes.Placed(name, parent, placement);
        var height = placement.Size.Y > 0f ? placement.Size.Y : 100f;
        var side = new Vector2(mirrored ? 1f : 0f, 0.5f);
        var portrait = UiNodes.Image("Portrait", root, UiPlacement.At(side, new Vector2(mirrored ? -PortraitInset : PortraitInset, 0f), new Vector2(height - 2f * PortraitInset)), null, GamePalette.AsphaltLight);
        portrait.PreserveAspect = true;
        UiNodes.Image("Portrait Frame", root, UiPlacement.At(side, Vector2.Zero, new Vector2(height)), GameSprites.Get(SpriteNames.PortraitFrame), Color.White);
        var nameText = UiKit.Label(root, "", Beside(height, mirrored, top: height * 0.04f, rowHeight: height * 0.4f), LabelStyle.Number,
            mirrored ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft, "Name", height * 0.3f);
        var bar = UiKit.Bar(root, "Health", Beside(height, mirrored, top: height * 0.46f, rowHeight: height * 0.38f), UiKit.HealthColor, fromRight: mirrored);
        return new HudHealthBarParts(root, portrait, nameText, bar);
    }

    /// <summary>
    /// A square level tile named by its number. Children: 0 the selection rim, 1 the number label,
    /// 2 the lock (hidden), 3 a row of three stars (empty).
    /// </summary>
    public static LevelButtonParts LevelButton(SceneObject parent, int level, UiPlacement placement)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var (button, label) = UiKit.ButtonBase(number, parent, placement, ButtonStyle.Primary, contentName: "Label");
        var size = placement.Size.Y > 0f ? placement.Size.Y : 120f;
        label.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(0f, -size * 0.1f);
        var text = LabelBuilder.Decorate(label, number, LabelLook.Of(LabelStyle.Number), TextAlignment.MiddleCenter, size * 0.42f);
        var lockIcon = UiNodes.Picture("Lock", button.SceneObject, UiPlacement.Centred(new Vector2(size * 0.56f), new Vector2(0f, -size * 0.08f)), GameSprites.Get(SpriteNames.Lock)).SceneObject;
        lockIcon.SetActive(false);
        var stars = StarRow(button.SceneObject, "Stars", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -size * 0.1f), new Vector2(size * 0.72f, size * 0.24f)), StarsPerLevel);
        return new LevelButtonParts(button, text, lockIcon, stars);
    }

    /// <summary>Stars side by side, each a full star over an empty one, filling left to right; returns the full ones (fill 0).</summary>
    public static IReadOnlyList<Image> StarRow(SceneObject parent, string name, UiPlacement placement, int count)
    {
        var row = UiNodes.Placed(name, parent, placement);
        var width = placement.Size.X > 0f ? placement.Size.X : 300f;
        var cell = width / Math.Max(count, 1);
        var fills = new List<Image>(count);
        for (var i = 0; i < count; i++)
        {
            var at = UiPlacement.At(new Vector2(0f, 0.5f), new Vector2(cell * i, 0f), new Vector2(cell, placement.Size.Y > 0f ? placement.Size.Y : cell));
            var star = UiNodes.Picture($"Star {i + 1}", row, at, GameSprites.Get(SpriteNames.StarEmpty)).SceneObject;
            var fill = UiNodes.Picture("Fill", star, UiPlacement.Fill(), GameSprites.Get(SpriteNames.StarFull));
            fill.FillMethod = ImageFillMethod.LeftToRight;
            fill.FillAmount = 0f;
            fill.RaycastTarget = true;
            fills.Add(fill);
        }
        return fills;
    }

    /// <summary>A row beside the portrait, from its edge to the far end of the bar.</summary>
    private static UiPlacement Beside(float portraitSize, bool mirrored, float top, float rowHeight)
    {
        var gap = portraitSize + 10f;
        return new UiPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(mirrored ? 1f : 0f, 0f),
            new Vector2(mirrored ? -gap : gap, top), new Vector2(-gap, rowHeight));
    }
}
