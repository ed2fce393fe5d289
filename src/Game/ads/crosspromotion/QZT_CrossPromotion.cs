namespace IronAlley.Game;

/// <summary>
/// Our local cross-promotion: rotates through the games of one developer's list, one every few
/// seconds, and opens the shown game's store page when clicked. The list is read once per session and
/// shared by every screen.
/// </summary>
public sealed class QZT_CrossPromotion : Behaviour
{
    private const float FirstPromoDelay = 1f;
    private const string StorePage = "https://play.google.com/store/apps/details?id=";

    public static bool Initialized
    {
        get => GameSession.Current.Adverts.PromoGamesRead;
        set => GameSession.Current.Adverts.PromoGamesRead = value;
    }

    public static List<Games> PromoGames => GameSession.Current.Adverts.PromoGames;

    public bool EnabePromotion;

    public Developers Developr;

    public Promo PromoType;

    /// <summary>Seconds between two games.</summary>
    public float RepeatRate = 5f;

    public SceneObject? PromotionPanel;

    public SceneObject? BannerPanel;

    public SceneObject? FramePanel;

    public Image? Icon_banner;

    public Image? Icon_frame;

    public Text? Name_banner;

    /// <summary>The games list as read from the resources.</summary>
    public string? DeveloperFile;

    public string? promoLink;

    public string? promoName;

    /// <summary>The game shown next.</summary>
    public int index;

    protected override void OnStart()
    {
        if (!Initialized)
            ReadGamesList();
        if (!EnabePromotion)
        {
            PromotionPanel?.SetActive(false);
            return;
        }
        ScheduleRepeating(RepeatPromo, FirstPromoDelay, RepeatRate);
        PromotionPanel?.SetActive(true);
        FramePanel?.SetActive(PromoType == Promo.Frame);
        BannerPanel?.SetActive(PromoType == Promo.Banner);
    }

    public void OpenPromoGame() => Application.OpenUrl(promoLink ?? "");

    private void RepeatPromo()
    {
        if (PromoGames.Count == 0)
            return;
        if (index >= PromoGames.Count)
            index = 0;
        var game = PromoGames[index];
        if (PromoType == Promo.Banner)
        {
            if (Icon_banner is not null)
                Icon_banner.Sprite = game.Icon;
            if (Name_banner is not null)
                Name_banner.Content = game.Name;
        }
        else if (Icon_frame is not null)
        {
            Icon_frame.Sprite = game.Icon;
        }
        promoName = game.Name;
        // The bundle id comes from a file, so it is escaped rather than trusted to be a plain identifier.
        promoLink = StorePage + Uri.EscapeDataString(game.BundleID);
        index = (index + 1) % PromoGames.Count;
    }

    private void ReadGamesList()
    {
        // Read once per run whatever the outcome, so a broken list is reported once, not on every screen.
        Initialized = true;
        var name = PromoGamesFile.ListName(Developr);
        DeveloperFile = Assets.Load<string>(name);
        if (DeveloperFile is null)
        {
            Log.Warning($"Cross-promotion games list '{name}' does not exist; no games are promoted.");
            return;
        }
        if (!PromoGamesFile.TryRead(DeveloperFile, Developr, PromoGames, out var error))
            Log.Warning($"Cross-promotion games list '{name}' cannot be read ({error}); no games are promoted.");
    }

}
