/*
 * Turns game moments into named events and hands them to the current engine's recorder, which logs
 * each one and appends it to a file. Events that carry a name pass through one shared check that
 * drops blank names with a warning. The store event checks its enum value instead, and the two
 * events without a field go straight to the recorder.
 */
namespace IronAlley.Platform;

/// <summary>
/// The standard game events, reported to the running engine's <see cref="AnalyticsRecorder"/>.
/// Level names are "FreePlay" or "Level" with the number ("Level3"); screen names are scene names.
/// </summary>
public static class Analytics
{
    public const string GameStartEvent = "game_start";
    public const string ScreenVisitEvent = "screen_visit";
    public const string LevelStartEvent = "level_start";
    public const string LevelCompleteEvent = "level_complete";
    public const string LevelFailEvent = "level_fail";
    public const string StoreOpenedEvent = "store_opened";
    public const string GameOverEvent = "game_over";

    /// <summary>
    /// Field names become JSON property names beside "event" and "timestamp", so a new one must
    /// differ from both.
    /// </summary>
    public const string ScreenField = "screen";
    public const string LevelField = "level";
    public const string StoreTypeField = "store_type";

    /// <summary>
    /// Looked up on every call, so events follow whichever engine is current.
    /// </summary>
    public static AnalyticsRecorder Recorder => AnalyticsRecorder.Of(Engine.Current);

    public static void GameStart() => Recorder.Record(GameStartEvent);

    public static void ScreenVisit(string screenName) => RecordNamed(ScreenVisitEvent, ScreenField, screenName);

    public static void LevelStart(string levelName) => RecordNamed(LevelStartEvent, LevelField, levelName);

    public static void LevelComplete(string levelName) => RecordNamed(LevelCompleteEvent, LevelField, levelName);

    public static void LevelFail(string levelName) => RecordNamed(LevelFailEvent, LevelField, levelName);

    public static void StoreOpened(StoreType storeType)
    {
        // An undefined value such as (StoreType)5 would turn into the text "5"; defined ones are
        // written by member name, so renaming a member changes the recorded data.
        if (Enum.IsDefined(storeType))
            Recorder.Record(StoreOpenedEvent, StoreTypeField, storeType.ToString());
        else
            Log.Warning($"Analytics event {StoreOpenedEvent} has no store type {(int)storeType}; it was not recorded.");
    }

    public static void GameOver() => Recorder.Record(GameOverEvent);

    private static void RecordNamed(string eventName, string fieldName, string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            Log.Warning($"Analytics event {eventName} needs a {fieldName} name; it was not recorded.");
        else
            Recorder.Record(eventName, fieldName, name);
    }
}
