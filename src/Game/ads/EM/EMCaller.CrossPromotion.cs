using System.Collections;
using System.Globalization;
using System.Numerics;
using IronAlley;

namespace EM;

// The server-driven half of our cross-promotion: which game to promote comes from our web
// service at start, and its full-screen panel stands in for an interstitial.
public sealed partial class EMCaller
{
    private const char AnswerSeparator = '^';
    private const int AnswerFields = 3;

    /// <summary>Opens the promotion panel in place of an interstitial, once its picture has arrived.</summary>
    /// <returns>Whether the panel is on screen.</returns>
    public bool ShowCP(int sequence)
    {
        // One panel at a time: a second opening would take the frozen pace as the one to give back.
        if (showingCP)
            return true;
        if (config._interstitial is not { } picture || CP.CP is not { } panel || !PromotionPanelWidgets.TryFind(panel, out var widgets))
            return false;
        widgets.Picture.Sprite = picture;
        widgets.Open.onClick.RemoveAllListeners();
        widgets.Open.onClick.AddListener(OpenPromotedGame);
        widgets.Close.onClick.RemoveAllListeners();
        widgets.Close.onClick.AddListener(() => CloseCP(sequence));
        panel.SetActive(true);
        showingCP = true;
        HideBanner();
        // The game waits behind the panel like it would behind any full-screen advert, and goes
        // back to the pace it had: a paused fight or a result stays frozen once the panel closes.
        timeScaleBehindCP = Time.Scale;
        Time.Scale = 0f;
        return true;
    }

    private float timeScaleBehindCP = 1f;

    private void CloseCP(int sequence)
    {
        Time.Scale = timeScaleBehindCP;
        CP.CP?.SetActive(false);
        showingCP = false;
        ShowBanner(sequence);
    }

    private void LoadData()
    {
        if (!config.useServerConfig)
            return;
        StartRoutine(GetGameInfo(config.PackageName, config.GameName, config._platform, OnGameInfo));
    }

    private static IEnumerator GetGameInfo(string packageName, string GameName, DataHandler.Platforms platform, Action<string> completed)
    {
        var request = Web.PostForm(DataHandler.dburl,
        [
            new("packagename", packageName),
            new("gamename", GameName),
            new("platform", ((int)platform).ToString(CultureInfo.InvariantCulture)),
        ]);
        yield return request;
        // A failed request has been logged by the web layer; without an answer nothing is promoted.
        if (request.Succeeded)
            completed(request.Result);
    }

    private static IEnumerator LoadSprite(string url, Action<Sprite> completed)
    {
        var request = Web.GetTexture(url);
        yield return request;
        if (request.Succeeded)
            completed(new Sprite(request.Result));
    }

    private void OnGameInfo(string answer)
    {
        ShowLog(answer);
        var fields = answer.Split(AnswerSeparator);
        if (fields.Length < AnswerFields)
        {
            Log.Warning($"The cross-promotion service answered with {fields.Length} field(s) where icon^interstitial^store link was expected; nothing is promoted.");
            return;
        }
        // Services tend to end their answer with a line break, which no address may carry.
        StartRoutine(LoadSprite(fields[0].Trim(), icon =>
        {
            config._icon = icon;
            IconArrived?.Invoke();
        }));
        StartRoutine(LoadSprite(fields[1].Trim(), interstitial => config._interstitial = interstitial));
        config._url = fields[2].Trim();
    }

    private void CreateCrossPromotionPanel()
    {
        var template = config.PrefabInterstitial;
        if (string.IsNullOrEmpty(template))
        {
            Log.Warning("The ad configuration names no cross-promotion panel (PrefabInterstitial); the promotion interstitial is off.");
            return;
        }
        var panel = Templates.Create(template, Vector3.Zero, Quaternion.Identity, Transform);
        if (panel is null)
        {
            Log.Error($"Cross-promotion panel template '{template}' does not exist; the promotion interstitial is off.");
            return;
        }
        if (!PromotionPanelWidgets.TryFind(panel, out _))
        {
            Log.Error($"Cross-promotion panel '{template}' lacks its frame, picture, open and close buttons; the promotion interstitial is off.");
            panel.Destroy();
            return;
        }
        // It only opens when the failover rule asks for it.
        panel.SetActive(false);
        CP.CP = panel;
    }
}
