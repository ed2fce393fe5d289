using System.Numerics;

namespace IronAlley;

/// <summary>
/// The open list of a <see cref="Dropdown"/>: a canvas of its own sorted above the drop-down's, so
/// nothing covers it, holding a see-through blocker over the whole screen that closes the list and
/// the entries placed under the drop-down (above it when there is no room below).
/// </summary>
internal sealed class DropdownList
{
    /// <summary>How far above its drop-down's canvas the list is sorted.</summary>
    public const int SortOrderAbove = 1000;

    private readonly SceneObject root;
    private readonly List<Button> entries = [];

    public DropdownList(Dropdown dropdown, IReadOnlyList<string> options, float itemHeight, DropdownListStyle style)
    {
        var owner = dropdown.SceneObject;
        var ownCanvas = owner.GetComponentInParent<Canvas>();
        root = new SceneObject("Dropdown List", owner);
        root.AddComponent<Canvas>(canvas =>
        {
            canvas.SortOrder = (ownCanvas?.SortOrder ?? 0) + SortOrderAbove;
            canvas.ReferenceResolution = ownCanvas?.ReferenceResolution ?? Canvas.DefaultReferenceResolution;
        });

        var blocker = new SceneObject("Blocker", root);
        blocker.AddComponent<UiRect>(rect => rect.FillParent());
        blocker.AddComponent<Image>(image => image.Color = Color.Clear);
        blocker.AddComponent<DropdownBlocker>(closer => closer.Dropdown = dropdown);

        var panel = new SceneObject("Options", root);
        var height = itemHeight * options.Count;
        var anchor = dropdown.Rect!.ReferenceRect;
        var screenHeight = root.GetComponent<Canvas>()!.ReferenceRect.Height;
        var top = anchor.Bottom + height > screenHeight && anchor.Top >= height ? anchor.Top - height : anchor.Bottom;
        panel.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(anchor.Left, top);
            rect.Size = new Vector2(anchor.Width, height);
        });
        panel.AddComponent<Image>(image =>
        {
            image.Color = style.Background;
            image.Sprite = style.BackgroundSprite;
        });
        for (var i = 0; i < options.Count; i++)
            entries.Add(AddEntry(panel, dropdown, i, options[i], itemHeight, style));
    }

    public void SelectEntry(int index)
    {
        if (index >= 0 && index < entries.Count)
            entries[index].Select();
    }

    public bool Contains(SceneObject? sceneObject)
    {
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            if (node == root)
                return true;
        }
        return false;
    }

    public void Close()
    {
        // Hidden at once so that it neither draws nor takes the pointer for the rest of the frame.
        root.SetActive(false);
        root.Destroy();
    }

    private static Button AddEntry(SceneObject panel, Dropdown dropdown, int index, string option, float itemHeight, DropdownListStyle style)
    {
        var entry = new SceneObject(option, panel);
        entry.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0f, index * itemHeight);
            rect.Size = new Vector2(0f, itemHeight);
        });
        entry.AddComponent<Image>(image => image.Color = style.Entry);
        var button = entry.AddComponent<Button>();
        button.onClick.AddListener(() => dropdown.Choose(index));

        var label = new SceneObject("Label", entry);
        label.AddComponent<UiRect>(rect => rect.FillParent());
        label.AddComponent<Text>(text =>
        {
            text.Content = option;
            text.Color = style.Label;
            text.FontSize = style.FontSize;
        });
        return button;
    }
}
