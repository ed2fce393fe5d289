using IronAlley;
using IronAlley.Game;

namespace EM;

/// <summary>
/// The ad configuration asset: the per-screen sequences, the shared rewarded order, and the
/// cross-promotion service's request fields and answer. The first one built in a session is the one it uses.
/// </summary>
public sealed class DataHandler
{
    /// <summary>The store a promoted game is looked up in; the number goes to the web service as is.</summary>
    public enum Platforms
    {
        Google = 1,
        Apple = 2,
        Amazon = 3,
    }

    /// <summary>
    /// Our service run on this machine. The address actually asked comes from the setting
    /// (<see cref="PromoServiceAddress"/>), which also switches the request on; a service elsewhere
    /// should be reached over HTTPS so nobody on the way can swap the store link or pictures.
    /// </summary>
    public const string DefaultServiceAddress = "http://127.0.0.1:5080/crosspromotion/giveappsinfo.php";

    /// <summary>The running session's ad configuration: the first one built in it.</summary>
    public static DataHandler? Instance => Engine.IsRunning ? GameSession.Current.Adverts.Configuration : null;

    /// <summary>Where the running session asks the cross-promotion service.</summary>
    public static string dburl
    {
        get => GameSession.Current.Adverts.ServiceAddress;
        set => GameSession.Current.Adverts.ServiceAddress = value;
    }

    public DataHandler()
    {
        if (Engine.IsRunning)
            GameSession.Current.Adverts.Configuration ??= this;
    }

    public bool showLog;

    public bool useServerConfig;

    // The service knows no platform 0, so an unset asset asks as the first store.
    public Platforms _platform = Platforms.Google;

    public string GameName = "";

    public string PackageName = "";

    /// <summary>The sequences; a sequence id is an index into this array.</summary>
    public Scenes[] _scenes = [];

    public SequenceRewarded rewardedSequence = new();

    /// <summary>Real seconds that must pass after one interstitial (or promotion in its place) before the next; 0 for no gap.</summary>
    public float minimumSecondsBetweenInterstitials;

    /// <summary>Filled once the cross-promotion icon has been downloaded.</summary>
    public Sprite? _icon;

    /// <summary>Filled once the cross-promotion interstitial picture has been downloaded.</summary>
    public Sprite? _interstitial;

    /// <summary>Store link of the promoted game, as the service sent it.</summary>
    public string? _url;

    /// <summary>Template name of the cross-promotion panel.</summary>
    public string? PrefabInterstitial;
}
