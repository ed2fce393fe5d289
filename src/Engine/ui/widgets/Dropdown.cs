namespace IronAlley;

/// <summary>
/// A button showing one of a list of options; a click or submit opens the list over everything
/// else, and choosing an entry sets <see cref="Value"/>. A click anywhere off the list closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    private readonly List<string> options = [];
    private DropdownList? list;
    private int value;

    public IReadOnlyList<string> Options => options;

    public UiValueEvent<int> onValueChanged { get; } = new();

    /// <summary>The text that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Reference pixels of one entry in the open list; the drop-down's own height when 0.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Look of the open list: its background, its entries and their labels.</summary>
    public DropdownListStyle ListStyle { get; set; } = DropdownListStyle.Default;

    /// <summary>Index of the chosen option; setting a different one tells <see cref="onValueChanged"/>.</summary>
    public int Value
    {
        get => value;
        set
        {
            var previous = this.value;
            SetValueWithoutNotify(value);
            if (this.value != previous)
                onValueChanged.Invoke(this.value);
        }
    }

    public bool IsExpanded => list is not null;

    /// <summary>Changes the chosen option and the caption without telling anyone.</summary>
    public void SetValueWithoutNotify(int index)
    {
        var limited = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (limited != index)
            SceneObject.Engine.Log.Warning($"Dropdown on '{SceneObject.Name}' has no option {index}; it shows option {limited}.");
        value = limited;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> added)
    {
        options.AddRange(added);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in <see cref="CaptionText"/>.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
            CaptionText.Content = value < options.Count ? options[value] : "";
    }

    /// <summary>Opens the list of options, selecting the chosen one.</summary>
    public void Show()
    {
        if (list is not null || options.Count == 0 || Rect is null)
            return;
        list = new DropdownList(this, options, ItemHeight > 0f ? ItemHeight : Rect.ReferenceRect.Height, ListStyle);
        list.SelectEntry(value);
    }

    public void Hide()
    {
        if (list is null)
            return;
        var closing = list;
        list = null;
        var selectionWasInList = closing.Contains(Events.Selected);
        closing.Close();
        if (selectionWasInList)
            Select();
    }

    public void OnPointerClick(PointerEventData eventData) => ShowOrHide();

    public void OnSubmit() => ShowOrHide();

    /// <summary>An entry of the open list was chosen.</summary>
    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void ShowOrHide()
    {
        if (!IsInteractable)
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }
}
