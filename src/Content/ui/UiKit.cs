using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Builders for the pieces every screen is made of, all in one look: dark riveted asphalt, warm
/// orange for what to press, bold outlined lettering. Each makes a widget tree under a parent
/// (a canvas or any kit element) laid out with <see cref="UiPlacement"/>; screens wire the
/// behaviour on afterwards.
/// </summary>
public static class UiKit
{
    /// <summary>Tints for a kit button's image: the faces and rim carry the states, so only disabled dulls it a little.</summary>
    public static readonly SelectableColors ButtonColors = new(
        Color.White, Color.White, Color.White, Color.White, new Color(0.8f, 0.8f, 0.82f));

    public static readonly Color HealthColor = GamePalette.Red;
    public static readonly Color StatColor = GamePalette.Amber;

    // A button's face stands on its lip, so the face's middle sits a little above the rectangle's.
    private const float ButtonFaceLift = 3f;

    /// <summary>A screen-space canvas; a higher <paramref name="sortOrder"/> draws over lower ones.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        canvas.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>The dusk backdrop of the menu screens, filling <paramref name="parent"/>.</summary>
    public static Image Backdrop(SceneObject parent) =>
        UiNodes.Image("Backdrop", parent, UiPlacement.Fill(), GameSprites.Get(SpriteNames.ScreenBackdrop), Color.White);

    /// <summary>A riveted panel, with a heading along its top when <paramref name="heading"/> is given.</summary>
    public static SceneObject Panel(SceneObject parent, string name, UiPlacement placement, string? heading = null)
    {
        var panel = UiNodes.Image(name, parent, placement, GameSprites.Get(SpriteNames.Panel), Color.White, raycastTarget: true).SceneObject;
        if (heading is not null)
            Label(panel, heading, new UiPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(-40f, 48f)), LabelStyle.Heading, name: "Heading");
        return panel;
    }

    /// <summary>A text in one of the kit's styles; outlined styles keep their outline in step with whatever the screen writes.</summary>
    public static Text Label(SceneObject parent, string content, UiPlacement placement, LabelStyle style = LabelStyle.Body,
        TextAlignment alignment = TextAlignment.MiddleCenter, string name = "Label", float? fontSize = null) =>
        LabelBuilder.Build(parent, content, placement, LabelLook.Of(style), alignment, name, fontSize);

    /// <summary>A chunky button with a centred label and, when given, an icon before it.</summary>
    /// <remarks>It has a <see cref="ButtonSounds"/> for the screen to read; its label is the <see cref="Text"/> on its "Content/Label" child.</remarks>
    public static Button Button(SceneObject parent, string label, UiPlacement placement, Sprite? icon = null,
        ButtonStyle style = ButtonStyle.Primary, string? name = null)
    {
        var (button, content) = ButtonBase(name ?? label + " Button", parent, placement, style);
        var height = placement.Size.Y > 0f ? placement.Size.Y : 64f;
        var labelPlacement = UiPlacement.Fill(8f);
        if (icon is not null)
        {
            var iconSize = height * 0.62f;
            UiNodes.Picture("Icon", content, UiPlacement.At(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(iconSize)), icon);
            labelPlacement = new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(iconSize * 0.5f + 6f, 0f), new Vector2(-iconSize - 28f, 0f));
        }
        Label(content, label, labelPlacement, LabelStyle.Button, fontSize: MathF.Min(30f, height * 0.44f));
        return button;
    }

    /// <summary>A square dark button showing only an icon: pause, back, settings.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, UiPlacement placement)
    {
        var (button, content) = ButtonBase(name, parent, placement, ButtonStyle.Secondary);
        UiNodes.Picture("Icon", content, UiPlacement.Fill(12f), icon);
        return button;
    }

    /// <summary>A bar: a sunken slot and a fill of <paramref name="fillColor"/> showing <paramref name="value"/> (0..1).</summary>
    /// <param name="fromRight">Fills from the right edge, for bars on the right of the screen.</param>
    public static UiBar Bar(SceneObject parent, string name, UiPlacement placement, Color fillColor, float value = 1f, bool fromRight = false)
    {
        var slot = UiNodes.Image(name, parent, placement, GameSprites.Get(SpriteNames.BarBackground), Color.White).SceneObject;
        var fill = UiNodes.Image("Fill", slot, UiPlacement.Fill(), GameSprites.Get(SpriteNames.BarFill), fillColor);
        fill.FillMethod = fromRight ? ImageFillMethod.RightToLeft : ImageFillMethod.LeftToRight;
        var bar = slot.AddComponent<UiBar>(b => b.Fill = fill);
        bar.Value = value;
        return bar;
    }

    /// <summary>
    /// A framed box in the middle of <paramref name="parent"/>: a title, body text and one to three
    /// buttons, the last of them orange as the one to press. With <paramref name="dimScreen"/> the
    /// rest of the parent is darkened and takes no clicks.
    /// </summary>
    public static UiDialog Dialog(SceneObject parent, string title, string body, IReadOnlyList<string> buttonLabels, Vector2? size = null, bool dimScreen = true) =>
        DialogBuilder.Build(parent, title, body, buttonLabels, size ?? DialogBuilder.DefaultSize, dimScreen);

    /// <summary>
    /// A full-screen black image for fading, on a canvas of its own above every other, with a
    /// canvas group that blocks clicks while it shows. It starts clear and hidden unless <paramref name="opaque"/>.
    /// </summary>
    public static Image Fader(SceneObject parent, bool opaque = false)
    {
        var node = new SceneObject("Fader", parent);
        node.AddComponent<Canvas>(canvas => canvas.SortOrder = 1000);
        node.AddComponent<UiRect>(UiPlacement.Fill().ApplyTo);
        node.AddComponent<CanvasGroup>();
        return node.AddComponent<Image>(image =>
        {
            image.Color = Color.Black.WithAlpha(opaque ? 1f : 0f);
            image.Enabled = opaque;
        });
    }

    /// <inheritdoc cref="TouchControlBuilder.Stick"/>
    public static OnScreenStickParts OnScreenStick(SceneObject parent, UiPlacement placement) => TouchControlBuilder.Stick(parent, placement);

    /// <inheritdoc cref="TouchControlBuilder.ActionButton"/>
    public static SceneObject ActionButton(SceneObject parent, string action, UiPlacement placement) => TouchControlBuilder.ActionButton(parent, action, placement);

    /// <inheritdoc cref="HudBuilder.HealthBar"/>
    public static HudHealthBarParts HudHealthBar(SceneObject parent, string name, UiPlacement placement, bool mirrored = false) =>
        HudBuilder.HealthBar(parent, name, placement, mirrored);

    /// <inheritdoc cref="HudBuilder.LevelButton"/>
    public static LevelButtonParts LevelButton(SceneObject parent, int level, UiPlacement placement) => HudBuilder.LevelButton(parent, level, placement);

    /// <inheritdoc cref="HudBuilder.StarRow"/>
    public static IReadOnlyList<Image> StarRow(SceneObject parent, string name, UiPlacement placement, int count = 5) =>
        HudBuilder.StarRow(parent, name, placement, count);

    /// <summary>A coin with the number held beside it; returns the number's label.</summary>
    public static Text CoinCounter(SceneObject parent, UiPlacement placement, int coins)
    {
        var node = UiNodes.Placed("Coins", parent, placement);
        var height = placement.Size.Y > 0f ? placement.Size.Y : 48f;
        UiNodes.Picture("Coin", node, UiPlacement.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(height)), GameSprites.Get(SpriteNames.Coin));
        var numberPlacement = new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(height + 10f, 0f), new Vector2(-height - 10f, 0f));
        return Label(node, coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), numberPlacement, LabelStyle.Number, TextAlignment.MiddleLeft, "Amount", height * 0.7f);
    }

    /// <summary>The pointing hand of the walk-on hint, hidden until the hint shows it.</summary>
    public static Image HandPointer(SceneObject parent, UiPlacement placement) =>
        UiNodes.Picture("Hand Pointer", parent, placement, GameSprites.Get(SpriteNames.HandPointer));

    /// <summary>The title badge with <paramref name="title"/> across it; returns the title's label.</summary>
    public static Text Logo(SceneObject parent, string title, UiPlacement placement)
    {
        var badge = UiNodes.Picture("Logo", parent, placement, GameSprites.Get(SpriteNames.LogoBadge)).SceneObject;
        var height = placement.Size.Y > 0f ? placement.Size.Y : 200f;
        // Kept inside the plate's studs, so a larger text size shrinks to the plate rather than spilling past it.
        var width = placement.Size.X > 0f ? placement.Size.X : 0f;
        return Label(badge, title, new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -height * 0.03f), new Vector2(-width * 0.16f, -height * 0.3f)),
            LabelStyle.Title, name: "Title", fontSize: height * 0.38f);
    }

    /// <summary>
    /// The common body of every kit button: its face, the selection rim (child 0) and a content
    /// holder (child 1) that sinks with the face.
    /// </summary>
    internal static (Button Button, SceneObject Content) ButtonBase(string name, SceneObject parent, UiPlacement placement, ButtonStyle style, string contentName = "Content")
    {
        var primary = style == ButtonStyle.Primary;
        var normal = GameSprites.Get(primary ? SpriteNames.Button : SpriteNames.ButtonDark);
        var pressed = GameSprites.Get(primary ? SpriteNames.ButtonPressed : SpriteNames.ButtonDarkPressed);
        var node = UiNodes.Image(name, parent, placement, normal, Color.White, raycastTarget: true).SceneObject;
        var button = node.AddComponent<Button>(b => b.Colors = ButtonColors);
        node.AddComponent<ButtonSounds>();
        var glow = UiNodes.Image("Glow", node, UiPlacement.Fill(-8f), GameSprites.Get(SpriteNames.SelectionGlow), Color.White).SceneObject;
        var content = UiNodes.Placed(contentName, node, new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -ButtonFaceLift), Vector2.Zero));
        var group = content.AddComponent<CanvasGroup>();
        node.AddComponent<ButtonFace>(face =>
        {
            face.NormalSprite = normal;
            face.PressedSprite = pressed;
            face.DisabledSprite = GameSprites.Get(SpriteNames.ButtonDark);
            face.Glow = glow;
            face.Content = content.GetComponent<UiRect>();
            face.ContentGroup = group;
        });
        return (button, content);
    }
}
