namespace IronAlley.Game;

/// <summary>
/// The star row of the rating prompt. A click lights that many stars one after another; more than
/// <see cref="RatingStar"/> offers the store page, fewer thanks the player. The stars take no
/// clicks while they are being lit, except those already lit, so a rating can still be lowered
/// while it fills and raised again once it has.
/// </summary>
public sealed class StarsManagement : Behaviour
{
    public const string StorePageAddress = "https://play.google.com/store/apps/details";

    private const float StarFillDuration = 0.1f;

    /// <summary>The star images, left to right, filling from the left; each has a button.</summary>
    public Image[] Stars = [];

    /// <summary>More stars than this lead to the store page.</summary>
    public int RatingStar = 3;

    /// <summary>The rate-the-game part; its button calls <see cref="ShowRateUs"/>.</summary>
    public SceneObject? _RateUs;

    /// <summary>The thank-you part; its button calls <see cref="ThankYou"/>.</summary>
    public SceneObject? _ThankYou;

    /// <summary>The next star to light.</summary>
    public int index;

    private Platform.Tween? filling;
    private int target;

    /// <summary>Bound to star i with <paramref name="x"/> = i + 1.</summary>
    public void OnclickStars(int x)
    {
        filling?.Kill();
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].FillAmount = 0f;
            SetClickable(i, false);
        }
        index = 0;
        target = Math.Clamp(x, 0, Stars.Length);
        FillNext();
    }

    /// <summary>Opens the game's store page and remembers it, so the prompt never asks again.</summary>
    public void ShowRateUs()
    {
        var package = (GameManager.Instance._urls ?? LoadLinks())?.PackageName;
        if (string.IsNullOrWhiteSpace(package))
        {
            Log.Warning("The game's package name is not known, so its store page cannot be opened.");
            RateUs.Instance?.ShowRateUs(false);
            return;
        }
        Application.OpenUrl(StorePageAddress + "?id=" + Uri.EscapeDataString(package));
        RateUs.Instance?.ShowRateUs(false);
        Prefs.SetInt(RateUs.RatedPref, 1);
    }

    /// <summary>Hides the prompt; nothing is remembered, so it may ask again.</summary>
    public void ThankYou() => RateUs.Instance?.ShowRateUs(false);

    protected override void OnCreate()
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            var stars = i + 1;
            Button(i)?.onClick.AddListener(() => OnclickStars(stars));
        }
    }

    private void FillNext()
    {
        if (index >= target)
        {
            for (var i = target; i < Stars.Length; i++)
                SetClickable(i, true);
            return;
        }
        var star = Stars[index];
        filling = Platform.Tween.Fill(() => star.FillAmount, value => star.FillAmount = value, 1f, StarFillDuration)
            .SetRealTime()
            .LinkTo(star.SceneObject)
            .OnComplete(StarLit);
        var offerStore = target > RatingStar;
        _RateUs?.SetActive(offerStore);
        _ThankYou?.SetActive(!offerStore);
    }

    private void StarLit()
    {
        SetClickable(index, true);
        index++;
        FillNext();
    }

    private void SetClickable(int star, bool clickable)
    {
        Stars[star].RaycastTarget = clickable;
        if (Button(star) is { } button)
            button.Interactable = clickable;
    }

    private Button? Button(int star) => Stars[star].GetComponent<Button>();

    private static URLs? LoadLinks()
    {
        GameManager.Instance.LoadURLS();
        return GameManager.Instance._urls;
    }
}
