using System.Numerics;

namespace IronAlley.Content;

/// <summary>Makes kit labels: the text itself and, for outlined looks, its shadow, outline and face copies.</summary>
internal static class LabelBuilder
{
    // Eight neighbours at the outline's width make an even ring at the sizes the screens use.
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    private static readonly Color ShadowColor = GamePalette.Ink.WithAlpha(0.6f);

    public static Text Build(SceneObject parent, string content, UiPlacement placement, LabelLook look, TextAlignment alignment, string name, float? fontSize)
    {
        var node = UiNodes.Placed(name, parent, placement);
        return Decorate(node, content, look, alignment, fontSize);
    }

    /// <summary>Turns a placed object into a label: the text goes on the object, its copies below it.</summary>
    public static Text Decorate(SceneObject node, string content, LabelLook look, TextAlignment alignment, float? fontSize)
    {
        var text = node.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize ?? look.FontSize;
            t.Color = look.Color;
            t.Alignment = alignment;
        });
        var underlays = new List<Text>();
        var colors = new List<Color>();
        if (look.ShadowOffset != Vector2.Zero)
        {
            underlays.Add(Copy(node, "Shadow", look.ShadowOffset + new Vector2(0f, look.OutlineWidth)));
            colors.Add(ShadowColor);
        }
        if (look.OutlineWidth > 0f)
        {
            foreach (var direction in OutlineDirections)
            {
                underlays.Add(Copy(node, "Outline", direction * look.OutlineWidth));
                colors.Add(GamePalette.Ink);
            }
        }
        if (underlays.Count == 0)
            return text;
        var face = Copy(node, "Face", Vector2.Zero);
        node.AddComponent<OutlinedText>().Attach(text, [.. underlays], [.. colors], face);
        return text;
    }

    private static Text Copy(SceneObject node, string name, Vector2 offset)
    {
        var layer = UiNodes.Placed(name, node, new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), offset, Vector2.Zero));
        return layer.AddComponent<Text>();
    }
}
