using IronAlley.Game;

namespace IronAlley.SaveKillCheck;

/// <summary>The process that is killed: it raises the coins by one and saves, over and over, saying "saved N" after each save.</summary>
internal static class SavingChild
{
    public const string Flag = "--saving-child";

    public static int Run(string folder)
    {
        var log = new CaptureLogSink();
        using var engine = new Engine(new EngineOptions { DataDirectory = folder, LogSinks = [log], WriteLogFile = false });
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        var output = Console.Out;
        while (true)
        {
            SaveData.Instance!.AddCoins(1);
            QZT_SaveLoad.SaveProgress();
            if (log.MessagesAt(LogLevel.Error).FirstOrDefault() is { } error)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            output.WriteLine("saved " + SaveData.Instance.Coins);
            output.Flush();
        }
    }
}
