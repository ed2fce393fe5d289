/*
 * Builds a game world that can make the rating prompt, and gives tests short ways to show it,
 * click its stars and read its state. The constructor registers the game data and the prompt's
 * template, then loads an empty menu scene; the prompt itself is made later, through RateUs.Show
 * or RateUs.CountLevelWin. Until then Prompt throws, and so does each member that reads through
 * it, such as Stars, Panel and Part.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Screens.FixtureWidgets;

namespace IronAlley.GameTests.Screens;

/// <summary>A screen with the rating prompt template registered: five clickable stars, the rate part and the thank-you part.</summary>
internal sealed class RatePromptFixture : IDisposable
{
    public const string PackageName = "com.example.alley";

    public RatePromptFixture(string? packageName = PackageName, string? dataDirectory = null)
    {
        Game = new GameTestWorld(dataDirectory: dataDirectory);
        // Passing null registers no GameData, which lets a test run with the package name unknown.
        if (packageName is not null)
            Assets.Register("GameData", new GameData { _urls = new URLs { PackageName = packageName } });
        Templates.Register(RateUs.TemplateName, Build);
        World.LoadScene("Menu", static () => { });
    }

    public GameTestWorld Game { get; }

    public TestWorld World => Game.World;

    public RateUs Prompt => RateUs.Instance ?? throw new InvalidOperationException("The prompt was never made.");

    public StarsManagement Stars => Prompt.GetComponent<StarsManagement>()!;

    public SceneObject Panel => Prompt.TweenPanel!;

    public bool Showing => Panel.ActiveInHierarchy;

    /// <summary>
    /// The cast holds only while the engine's opener is the recording one; any other type makes it
    /// throw.
    /// </summary>
    public IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)World.Engine.Application.UrlOpener).Opened;

    /// <summary>Fill of each star, rounded to two places, left to right.</summary>
    public float[] Fills => [.. Stars.Stars.Select(s => MathF.Round(s.FillAmount, 2))];

    /// <summary>"rate", "thanks" or "" for which part shows under the stars.</summary>
    public string Part => (Stars._RateUs!.ActiveSelf, Stars._ThankYou!.ActiveSelf) switch
    {
        (true, false) => "rate",
        (false, true) => "thanks",
        (false, false) => "",
        _ => "both",
    };

    public void Show()
    {
        RateUs.Show();
        World.RunFrames();
    }

    /// <summary>
    /// Ratings count from 1 and the array from 0, so ClickStar(4) clicks Stars[3].
    /// </summary>
    public void ClickStar(int stars) => World.Click(Stars.Stars[stars - 1].SceneObject);

    public void Dispose() => Game.Dispose();

    private static SceneObject Build()
    {
        var root = Canvas("Rate Prompt");
        var panel = Placed(root, "Panel", Vector2.Zero, new Vector2(1280f, 720f));
        panel.AddComponent<MenuLayer>();
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // The stars are placed 100 apart and are 80 wide, so a gap of 20 keeps a click on one
            // star from touching its neighbour.
            var star = Clickable(panel, $"Star {i + 1}", new Vector2(300f + i * 100f, 200f), new Vector2(80f, 80f));
            stars[i] = star.GetComponent<Image>()!;
            star.AddComponent<Button>();
        }
        var rate = Placed(panel, "Rate", Vector2.Zero, Vector2.Zero);
        var thanks = Placed(panel, "Thanks", Vector2.Zero, Vector2.Zero);
        // Both parts start hidden, so Part reads "" until StarsManagement turns one of them on.
        rate.SetActive(false);
        thanks.SetActive(false);
        root.AddComponent<StarsManagement>(s =>
        {
            s.Stars = stars;
            s._RateUs = rate;
            s._ThankYou = thanks;
        });
        // This goes on the same object as StarsManagement, because the Stars property looks for
        // that component on the prompt.
        root.AddComponent<RateUs>(prompt => prompt.TweenPanel = panel);
        return root;
    }
}
