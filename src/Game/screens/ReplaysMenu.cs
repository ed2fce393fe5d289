/*
 * Reads the replay files once, when the screen starts, into a list of label and replay pairs, and
 * shows that list through a fixed set of row buttons. ShowPage maps a slice of the list onto the
 * buttons and stores the page; Watch repeats the same page and row arithmetic to turn a click back
 * into an entry, so the two must change together. OnUpdate only leaves the screen or moves the
 * highlight between neighbouring controls.
 */
using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The replays screen: the kept replays, then the recent fights, a page of rows at a time. A row
/// watches its replay; one that cannot be played says why and stays dim. Arrows or the d-pad move
/// the highlight, Enter or A takes it, Esc or B goes back, and the mouse clicks.
/// </summary>
public sealed class ReplaysMenu : Behaviour, IScreenArrival
{
    public const string SceneName = nameof(Scenes.Replays);

    /// <summary>One button per row of a page, top to bottom.</summary>
    public Button[] rows = [];

    public Text?[] rowLabels = [];

    public Button? newer;
    public Button? older;
    public Button? back;
    public Text? pageLabel;

    /// <summary>Where Back and Esc go.</summary>
    public Scenes PreviousScene = Scenes.MainMenu;

    /// <summary>
    /// Filled in OnStart; a null Replay marks a file that could not be read.
    /// </summary>
    private readonly List<(string Line, Replay? Replay)> entries = [];
    private int page;

    /// <summary>
    /// Rounds up: 11 entries on 5 rows give (11 + 4) / 5 = 3 pages. No entries still count as one
    /// page, which keeps the clamp range in ShowPage valid, and the inner Max prevents a division
    /// by zero without rows.
    /// </summary>
    public int PageCount => Math.Max(1, (entries.Count + rows.Length - 1) / Math.Max(1, rows.Length));

    protected override void OnCreate()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            // A copy per pass, since the lambda would otherwise share the loop variable and see
            // its final value.
            var row = i;
            rows[i].onClick.AddListener(() => Watch(row));
        }
        newer?.onClick.AddListener(() => ShowPage(page - 1));
        older?.onClick.AddListener(() => ShowPage(page + 1));
        back?.onClick.AddListener(GoBack);
    }

    string? IScreenArrival.VisitName => SceneName;

    int? IScreenArrival.ArrivalSequence => null;

    string IScreenArrival.AdSceneName => SceneName;

    bool IScreenArrival.InterstitialOnArrival => false;

    protected override void OnStart()
    {
        Navigation.Arrived(this);
        GameManager.Instance.EnsureProgressLoaded();
        foreach (var file in ReplayLibrary.All())
        {
            var replay = ReplayFile.TryRead(file.FullName, out var problem);
            // An unreadable file is logged but still gets an entry, so the player sees its name on
            // a dim row.
            if (replay is null)
                Log.Warning(problem);
            var stem = Path.GetFileNameWithoutExtension(file.Name);
            var line = replay is null ? stem + ": cannot be played"
                : ReplayLibrary.IsKept(file) ? stem + " (" + ReplayLibrary.Describe(replay) + ")"
                : ReplayLibrary.Describe(replay);
            entries.Add((line, replay));
        }
        ShowPage(0);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East))
        {
            GoBack();
            return;
        }
        if (Went(Key.Up, Key.W, GamepadButton.DPadUp))
            Move(MoveDirection.Up);
        else if (Went(Key.Down, Key.S, GamepadButton.DPadDown))
            Move(MoveDirection.Down);
        else if (Went(Key.Left, Key.A, GamepadButton.DPadLeft))
            Move(MoveDirection.Left);
        else if (Went(Key.Right, Key.D, GamepadButton.DPadRight))
            Move(MoveDirection.Right);
    }

    public void ShowPage(int wanted)
    {
        // The newer and older buttons pass page - 1 and page + 1 unchecked; the clamp keeps them
        // in range.
        page = Math.Clamp(wanted, 0, PageCount - 1);
        for (var i = 0; i < rows.Length; i++)
        {
            // With 5 rows, row 1 of page 2 is entry 11.
            var index = page * rows.Length + i;
            var shown = index < entries.Count;
            rows[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            rows[i].Interactable = entries[index].Replay is not null;
            if (rowLabels[i] is { } label)
                label.Content = entries[index].Line;
        }
        if (newer is not null)
            newer.Interactable = page > 0;
        if (older is not null)
            older.Interactable = page < PageCount - 1;
        if (pageLabel is not null)
            pageLabel.Content = entries.Count == 0 ? "No replays yet: every fight you play is kept here." : $"Page {page + 1} of {PageCount}";
        // Each page change puts the highlight back on the top row, or on Back when the list is
        // empty, so Move has a starting point.
        var first = entries.Count > 0 ? rows[0].SceneObject : back?.SceneObject;
        EventSystem.Current.SetSelected(first);
    }

    private void Watch(int row)
    {
        var index = page * rows.Length + row;
        // Ignores a row past the end of the list or one without a playable replay.
        if (index < entries.Count && entries[index].Replay is { } replay)
            ReplayDirector.Current.Watch(replay, SceneName);
    }

    private void GoBack() => Navigation.Go(PreviousScene, ScreenChange.Cut);

    private static void Move(MoveDirection direction)
    {
        var from = EventSystem.Current.Selected?.GetComponent<Selectable>();
        // With nothing selected, or no neighbour that way, the highlight stays put.
        if (from?.FindNeighbour(direction) is { } next)
            EventSystem.Current.SetSelected(next.SceneObject);
    }

    private static bool Went(Key key, Key other, GamepadButton button) =>
        Input.GetKeyDown(key) || Input.GetKeyDown(other) || Input.GetGamepadButtonDown(button);
}
