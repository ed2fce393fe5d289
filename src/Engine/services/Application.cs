/*
 * Forwards each static call to the state of whichever engine is current at that moment, so nothing
 * is cached here.
 */
namespace IronAlley;

/// <summary>The running game as a program.</summary>
public static class Application
{
    private static ApplicationState State => Engine.Current.Application;

    public static string DataDirectory => State.DataDirectory;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <inheritdoc cref="ApplicationState.OpenUrl"/>
    public static bool OpenUrl(string url)
    {
        // Read once, so the state and the log come from the same engine.
        var engine = Engine.Current;
        return engine.Application.OpenUrl(url, engine.Log);
    }

    public static void Quit() => State.Quit();
}
