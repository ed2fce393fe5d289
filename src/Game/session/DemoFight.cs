using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The attract mode's demo in the fighting scene: level one played by the built-in player, with
/// "Press any key" over it. Any key, button, stick or mouse movement goes back to the main menu
/// at once, and so does the demo's end; it changes no progress, coins or supplies. In a fight the
/// player started its banner stays hidden, and it seats the built-in player only when the session
/// says so (the command line's --autoplay). A replay of either seats it again, to pass its
/// recorded presses on.
/// </summary>
public sealed class DemoFight : Behaviour
{
    public const string PressAnyKey = "Press any key";
    public const int DemoLevel = 1;


    /// <summary>The object template of the player seated at the demo's controls: an object with an <see cref="IDemoPlayer"/>.</summary>
    public const string PlayerTemplate = "BuiltInPlayer";

    /// <summary>The "Press any key" banner, shown only during a demo.</summary>
    public SceneObject? Banner;

    private int firstFrame;
    private IDemoPlayer? player;
    private bool seated;

    /// <summary>Starts the demo: level one, played by itself.</summary>
    public static void Begin()
    {
        var session = GameManager.Instance;
        session.DemoFight = true;
        session.FreePlay = false;
        session.CurrentLevel = DemoLevel;
        Navigation.Go(Scenes.GamePlay);
    }

    public static void ReturnToMenu()
    {
        GameManager.Instance.DemoFight = false;
        Navigation.Go(Scenes.MainMenu);
    }

    private bool demo;

    protected override void OnCreate()
    {
        var session = GameManager.Instance;
        demo = session.DemoFight;
        Banner?.SetActive(demo);
        if (!demo && !session.AutoPlay)
        {
            Enabled = false;
            return;
        }
        firstFrame = Time.FrameCount;
        player = Templates.Create(PlayerTemplate, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)?.GetComponent<IDemoPlayer>();
        if (player is null)
            Log.Warning($"No \"{PlayerTemplate}\" template with a demo player is registered; the demo's fighter stands idle.");
    }

    protected override void OnUpdate()
    {
        // The fighter may be placed a frame after the scene starts.
        if (!seated && player is not null && SceneObject.FindWithTag(UnitTags.Player) is { } fighter)
        {
            player.TakeControls(fighter);
            seated = true;
        }
        // The input that was still settling when the scene came up is not the player's. A replay of the
        // demo ends with its recording; the watcher's own keys go to the viewer.
        if (demo && Time.FrameCount > firstFrame + 1 && Input.AnyActivity && !SceneLoader.IsLoading && ReplayDirector.Existing?.IsPlayingBack != true)
            ReturnToMenu();
    }
}
