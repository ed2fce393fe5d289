/*
 * Builds a fixed screen of sample widgets under one canvas, using two sprites whose pixels are
 * computed here rather than loaded. Build places everything through small helpers that nest: a
 * button is an image plus a text, and images and texts both start as a bare rectangle from
 * AddPanel. Positions are therefore relative to the parent object, so moving a panel moves its
 * bars, dials and labels with it. Nothing is kept after Build returns except the colours.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Every kind of UI widget on one screen, for checking how the host draws them: sliced panels,
/// bars and a dial filled part-way, buttons, a toggle, a drop-down and aligned text, some under a
/// half-faded canvas group. Reached with <c>--scene UiGallery</c>.
/// </summary>
internal static class UiGalleryScene
{
    public const string Name = nameof(Scenes.UiGallery);

    private static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Steel = new(0.3f, 0.34f, 0.42f);
    private static readonly Color Health = new(0.85f, 0.16f, 0.12f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);

    public static void Build()
    {
        // The 10-pixel border is wider than the 8-pixel corner radius and the 3-pixel rim, so both
        // stay inside the slices that keep their size, and only the even 12-pixel middle (32 − 2 ×
        // 10) stretches.
        var panelSprite = new Sprite(RoundedPanel(32, 8), border: SpriteBorder.Uniform(10), name: "Gallery Panel");
        var discSprite = new Sprite(Disc(64), name: "Gallery Disc");
        var canvas = new SceneObject("Gallery Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Image>(image => image.Color = new Color(0.16f, 0.18f, 0.22f));

        AddText(canvas, "Title", new ScreenRect(40f, 20f, 1200f, 70f), "UI GALLERY", 56f, Gold, TextAlignment.MiddleCenter);
        var panel = AddImage(canvas, "Bars Panel", new ScreenRect(40f, 110f, 560f, 300f), Steel, panelSprite);
        // Four rows, 66 units apart, fill to 25, 50, 75 and 100%, so the label and the bar of a
        // row can be checked against each other.
        for (var i = 0; i < 4; i++)
        {
            var fill = 0.25f * (i + 1);
            AddText(panel, "Bar Label", new ScreenRect(24f, 24f + 66f * i, 140f, 40f), $"{fill * 100:0}%", 28f, Color.White, TextAlignment.MiddleLeft);
            AddImage(panel, "Bar Back", new ScreenRect(170f, 30f + 66f * i, 360f, 28f), Ink, null);
            // Takes the same rectangle as the dark back added just before it, so the unfilled part
            // shows as the back.
            var bar = AddImage(panel, "Bar", new ScreenRect(170f, 30f + 66f * i, 360f, 28f), i % 2 == 0 ? Health : Gold, null).GetComponent<Image>()!;
            // Only the third bar, at 75%, fills from the right; its empty quarter is then on the
            // left.
            bar.FillMethod = i == 2 ? ImageFillMethod.RightToLeft : ImageFillMethod.LeftToRight;
            bar.FillAmount = fill;
        }

        var dials = AddImage(canvas, "Dials Panel", new ScreenRect(640f, 110f, 600f, 300f), Steel, panelSprite);
        for (var i = 0; i < 3; i++)
        {
            AddImage(dials, "Dial Back", new ScreenRect(40f + 190f * i, 40f, 150f, 150f), Ink, discSprite).GetComponent<Image>()!.PreserveAspect = true;
            var dial = AddImage(dials, "Dial", new ScreenRect(40f + 190f * i, 40f, 150f, 150f), Gold, discSprite).GetComponent<Image>()!;
            dial.FillMethod = ImageFillMethod.Radial360;
            // Gives 0.3, 0.6 and 0.9. No dial is completely full, so each shows where its sweep
            // starts and ends.
            dial.FillAmount = 0.3f + 0.3f * i;
            AddText(dials, "Dial Label", new ScreenRect(40f + 190f * i, 200f, 150f, 60f), $"Cooldown\n{dial.FillAmount:0.0}", 22f, Color.White, TextAlignment.UpperCenter);
        }

        var buttons = new SceneObject("Buttons", canvas);
        // Filling the canvas keeps the rectangles of the buttons below in the same coordinates as
        // widgets placed on the canvas directly.
        buttons.AddComponent<UiRect>(rect => rect.FillParent());
        AddButton(buttons, "Play Button", new ScreenRect(40f, 450f, 260f, 80f), "PLAY", panelSprite, interactable: true);
        AddButton(buttons, "Locked Button", new ScreenRect(330f, 450f, 260f, 80f), "LOCKED", panelSprite, interactable: false);
        var faded = new SceneObject("Faded Group", canvas);
        faded.AddComponent<UiRect>(rect => rect.FillParent());
        // The fade is set on the group and not in the button's colours, so this button is built
        // exactly like the two above.
        faded.AddComponent<CanvasGroup>(group => group.Alpha = 0.5f);
        AddButton(faded, "Faded Button", new ScreenRect(40f, 560f, 550f, 80f), "HALF FADED GROUP", panelSprite, interactable: true);

        var toggleBox = AddImage(canvas, "Music Toggle", new ScreenRect(640f, 450f, 60f, 60f), Color.White, panelSprite);
        var check = AddImage(toggleBox, "Check", new ScreenRect(14f, 14f, 32f, 32f), Health, discSprite).GetComponent<Image>()!;
        // The check mark lies over the box that carries the Toggle, so it must not take the
        // pointer itself.
        check.RaycastTarget = false;
        toggleBox.AddComponent<Toggle>(toggle =>
        {
            toggle.Checkmark = check;
            // Starts the toggle on without raising its change notification.
            toggle.SetIsOnWithoutNotify(true);
        });
        AddText(canvas, "Toggle Label", new ScreenRect(720f, 450f, 200f, 60f), "Music", 30f, Color.White, TextAlignment.MiddleLeft);

        var dropdownBox = AddImage(canvas, "Sequence Dropdown", new ScreenRect(940f, 450f, 300f, 60f), Color.White, panelSprite);
        // Created empty and before the drop-down, which needs the Text as its caption. Its width
        // leaves 16 units on both sides of the 300-unit box.
        var caption = AddText(dropdownBox, "Caption", new ScreenRect(16f, 0f, 268f, 60f), "", 28f, Ink, TextAlignment.MiddleLeft).GetComponent<Text>()!;
        var dropdown = dropdownBox.AddComponent<Dropdown>(d => d.CaptionText = caption);
        dropdown.AddOptions(["Main menu", "Level select", "Store"]);

        AddText(canvas, "Corner Note", new ScreenRect(640f, 540f, 600f, 140f), "Right-aligned text,\nover two lines.", 26f, Color.White, TextAlignment.LowerRight);
    }

    private static SceneObject AddPanel(SceneObject parent, string name, ScreenRect rect)
    {
        var panel = new SceneObject(name, parent);
        panel.AddComponent<UiRect>(uiRect =>
        {
            // Anchors and pivot share the parent's zero corner, so the rectangle is a plain offset
            // and a fixed size that doesn't stretch with the parent.
            uiRect.AnchorMin = uiRect.AnchorMax = uiRect.Pivot = Vector2.Zero;
            uiRect.AnchoredPosition = rect.Position;
            uiRect.Size = rect.Size;
        });
        return panel;
    }

    /// <summary>
    /// Returns the object, not its Image, so that callers can nest children in it or add
    /// components; those that need the Image fetch it. A null sprite is passed for the plain bars.
    /// </summary>
    private static SceneObject AddImage(SceneObject parent, string name, ScreenRect rect, Color color, Sprite? sprite)
    {
        var panel = AddPanel(parent, name, rect);
        panel.AddComponent<Image>(image =>
        {
            image.Color = color;
            image.Sprite = sprite;
        });
        return panel;
    }

    private static SceneObject AddText(SceneObject parent, string name, ScreenRect rect, string content, float size, Color color, TextAlignment alignment)
    {
        var label = AddPanel(parent, name, rect);
        label.AddComponent<Text>(text =>
        {
            text.Content = content;
            text.FontSize = size;
            text.Color = color;
            text.Alignment = alignment;
        });
        return label;
    }

    private static void AddButton(SceneObject parent, string name, ScreenRect rect, string label, Sprite sprite, bool interactable)
    {
        var button = AddImage(parent, name, rect, new Color(0.95f, 0.55f, 0.15f), sprite);
        button.AddComponent<Button>(b => b.Interactable = interactable);
        // Starts at zero because the label is the button's child; repeating the button's own
        // position would shift it twice.
        AddText(button, "Label", new ScreenRect(0f, 0f, rect.Width, rect.Height), label, 34f, Ink, TextAlignment.MiddleCenter);
    }

    /// <summary>A white square with rounded corners and a darker rim, to be 9-sliced.</summary>
    private static Texture RoundedPanel(int size, int radius)
    {
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // How far the pixel's centre lies beyond the line where the rounding begins, on
                // either side. With size 32 and radius 8, x = 0 and x = 31 both give 7.5, while x
                // = 8 gives −0.5, which counts as 0 below.
                var cornerX = Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius));
                var cornerY = Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius));
                // Signed distance to the rounded outline, negative inside. The corner pixel (0, 0)
                // gives about 10.6 − 8 = 2.6, and pixels clear of all corner and edge bands give
                // −8.
                var outside = new Vector2(Math.Max(cornerX, 0f), Math.Max(cornerY, 0f)).Length() - radius;
                var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                // The first test darkens three pixels along the straight sides; the second carries
                // the same rim round the corners, where the distance to a side is no guide.
                var shade = edge < 3 || outside > -3f ? 0.7f : 1f;
                // Fades over one pixel across the outline: (2, 2) is at about −0.22 and gets 0.72,
                // while a pixel on a straight side is at −0.5 and stays opaque.
                var alpha = Math.Clamp(0.5f - outside, 0f, 1f);
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }
        // Called once, after the last pixel is written, so the texture is marked changed with its
        // full content.
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A white disc with soft edges.</summary>
    private static Texture Disc(int size)
    {
        var texture = new Texture(size, size);
        var centre = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measured from pixel centres, hence the halves, which keeps the disc symmetrical.
                var distance = (new Vector2(x + 0.5f, y + 0.5f) - centre).Length();
                // The soft edge is the last pixel inside the radius: at size 64, a distance of
                // 31.4 gives 0.6, and 32 or more gives 0.
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(size / 2f - distance, 0f, 1f)));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
