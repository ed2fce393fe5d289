using IronAlley;

namespace EM;

/// <summary>Finds the running mediator for the screens, saying so when a scene was started without one.</summary>
internal static class AdMediation
{
    public const string MissingInstanceWarning = "Ad Mediation Instance Not Found !";

    public static EMCaller? Caller()
    {
        var caller = EMCaller.Instance;
        if (caller is null)
            Log.Warning(MissingInstanceWarning);
        return caller;
    }
}
