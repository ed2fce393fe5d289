using System.Numerics;
using System.Text;

namespace IronAlley.Platform.Ads;

/// <summary>The few widget shapes the overlays are made of, so every panel, label and button looks alike.</summary>
internal static class OverlayWidgets
{
    internal static readonly Color DimColor = new(0f, 0f, 0f, 0.65f);
    internal static readonly Color PanelColor = new(0.94f, 0.94f, 0.96f);
    internal static readonly Color InkColor = new(0.1f, 0.1f, 0.13f);
    internal static readonly Color QuietInkColor = new(0.35f, 0.35f, 0.4f);
    internal static readonly Color PrimaryColor = new(0.16f, 0.55f, 0.3f);
    internal static readonly Color SecondaryColor = new(0.45f, 0.46f, 0.5f);
    internal static readonly Color FocusColor = new(0.95f, 0.62f, 0.12f);

    private const float FocusGap = 4f;
    private const float FocusWidth = 4f;

    /// <summary>A layer over the whole canvas; with a colour it also catches every click meant for what lies below.</summary>
    internal static SceneObject Layer(string name, SceneObject parent, Color? backdrop)
    {
        var layer = new SceneObject(name, parent);
        layer.AddComponent<UiRect>(r => r.FillParent());
        if (backdrop is { } color)
            layer.AddComponent<Image>(i => i.Color = color);
        return layer;
    }

    /// <summary>A box of <paramref name="size"/> whose centre sits <paramref name="offset"/> from its parent's centre.</summary>
    internal static SceneObject Box(string name, SceneObject parent, Vector2 size, Vector2 offset, Color color)
    {
        var box = Place(new SceneObject(name, parent), size, offset);
        box.AddComponent<Image>(i => i.Color = color);
        return box;
    }

    internal static Text Label(string name, SceneObject parent, Vector2 size, Vector2 offset, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Place(new SceneObject(name, parent), size, offset);
        return label.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
        });
    }

    internal static Button Button(string name, SceneObject parent, Vector2 size, Vector2 offset, string caption, Color color, Action clicked)
    {
        var box = Box(name, parent, size, offset, color);
        Label("Caption", box, size, Vector2.Zero, 24f, Color.White).Content = caption;
        var button = box.AddComponent<Button>();
        button.onClick.AddListener(clicked);
        AddFocusRing(box, size);
        return button;
    }

    /// <summary>
    /// A frame just outside <paramref name="box"/> that shows while its selectable is selected or
    /// pointed at: the keys and the pad need to see where they are.
    /// </summary>
    internal static void AddFocusRing(SceneObject box, Vector2 size)
    {
        var ring = new SceneObject("Focus", box);
        ring.AddComponent<UiRect>(r => r.FillParent());
        var outer = size + new Vector2(2f * (FocusGap + FocusWidth));
        var edge = size / 2f + new Vector2(FocusGap + FocusWidth / 2f);
        Box("Top", ring, new Vector2(outer.X, FocusWidth), new Vector2(0f, -edge.Y), FocusColor);
        Box("Bottom", ring, new Vector2(outer.X, FocusWidth), new Vector2(0f, edge.Y), FocusColor);
        Box("Left", ring, new Vector2(FocusWidth, outer.Y), new Vector2(-edge.X, 0f), FocusColor);
        Box("Right", ring, new Vector2(FocusWidth, outer.Y), new Vector2(edge.X, 0f), FocusColor);
        foreach (var image in ring.GetComponentsInChildren<Image>())
            image.RaycastTarget = false;
        ring.SetActive(false);
        box.AddComponent<FocusRing>(focus => focus.Ring = ring);
    }

    /// <summary>Sets the rectangle of <paramref name="node"/> to <paramref name="size"/>, centred <paramref name="offset"/> from the parent's centre.</summary>
    internal static SceneObject Place(SceneObject node, Vector2 size, Vector2 offset)
    {
        var rect = node.GetComponent<UiRect>() ?? node.AddComponent<UiRect>();
        rect.Size = size;
        rect.AnchoredPosition = offset;
        return node;
    }

    /// <summary>Puts the rectangle of <paramref name="node"/> in a corner of its parent (a fraction, (0, 0) top-left), <paramref name="offset"/> inwards.</summary>
    internal static void PinToCorner(SceneObject node, Vector2 corner, Vector2 offset)
    {
        var rect = node.GetComponent<UiRect>() ?? node.AddComponent<UiRect>();
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.AnchoredPosition = offset;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines of at most <paramref name="lineLength"/> characters
    /// at spaces: the UI draws each line as given and does not wrap on its own.
    /// </summary>
    internal static string Wrap(string text, int lineLength)
    {
        var wrapped = new StringBuilder(text.Length + 8);
        var lineStart = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var lineUsed = wrapped.Length - lineStart;
            if (lineUsed > 0 && lineUsed + 1 + word.Length > lineLength)
            {
                wrapped.Append('\n');
                lineStart = wrapped.Length;
            }
            else if (lineUsed > 0)
            {
                wrapped.Append(' ');
            }
            wrapped.Append(word);
        }
        return wrapped.ToString();
    }
}
