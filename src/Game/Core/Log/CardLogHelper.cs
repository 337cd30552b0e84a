using Game.Core;
using EngineLog = Engine.Platform.EngineLog;
using LogLevel = Engine.Platform.LogLevel;
using Game.Core.Text;

namespace Game.Core.Log;

/// <summary>
/// Hooks the log stream once at start: errors and exceptions become crash reports on the platform side,
/// and, when configured, every entry is appended to a log file in the app's own data folder.
/// </summary>
public static class CardLogHelper
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardLogHelperState Logs => GameContext.Current.State<CardLogHelperState>();

    // Engine lines join the log stream of the game they are written in; one hook serves every game.
    private static int _engineHooked;

    /// <summary>Product name used in the log file name.</summary>
    public static string ProductName { get => Logs.ProductName; set => Logs.ProductName = value; }

    /// <summary>Folder of the log files; the app's own data folder, never shared storage.</summary>
    public static string LogDirectory { get => Logs.LogDirectory; set => Logs.LogDirectory = value; }

    /// <summary>Local clock for the file name; tests replace it.</summary>
    public static Func<DateTime> LocalNow { get => Logs.LocalNow; set => Logs.LocalNow = value; }

    public static string? CurrentLogFile { get => Logs.CurrentLogFile; private set => Logs.CurrentLogFile = value; }

    public static void LogMessageReceived()
    {
        if (IsLogLocalWriter()) InitFileStream();
        if (Interlocked.Exchange(ref _engineHooked, 1) == 0) EngineLog.MessageLogged += ForwardEngineLog;
        if (Logs.Hooked) return;
        Logs.Hooked = true;
        CardLogHub.MessageReceived += HandleLog;
    }

    /// <summary>Unhooks and closes the file; used at shutdown and by tests.</summary>
    public static void Reset()
    {
        CardLogHub.MessageReceived -= HandleLog;
        Logs.Hooked = false;
        Logs.Reporting = false;
        try { Logs.LocalWriter?.Dispose(); } catch { /* closing a log file is best effort */ }
        Logs.LocalWriter = null;
        CurrentLogFile = null;
    }

    public static void InitFileStream()
    {
        try
        {
            string name = ProductName + "_Log_" + LocalNow().ToString("yyyy-MM-dd-HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ".txt";
            if (string.IsNullOrEmpty(LogDirectory)) return;
            Directory.CreateDirectory(LogDirectory);
            string path = Path.Combine(LogDirectory, name);
            Logs.LocalWriter?.Dispose();
            Logs.LocalWriter = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            CurrentLogFile = path;
        }
        catch (Exception e)
        {
            Logs.LocalWriter = null;
            CardDebug.LogError("Log file could not be created: " + e.Message);
        }
    }

    private static bool IsLogLocalWriter()
    {
        try { return CardGameEntryBase.CardConfig?.IsLogLocalWriter == true; }
        catch { return false; }
    }

    // Engine services log their failures to the engine log; they belong in the same stream and reports. The engine
    // has printed the line itself, so the console is not given it a second time.
    private static void ForwardEngineLog(LogLevel level, string message)
    {
        var type = level switch { LogLevel.Error => CardLogType.Error, LogLevel.Warning => CardLogType.Warning, _ => CardLogType.Log };
        CardLogHub.Write(type, message, string.Empty, onConsoleAlready: true);
    }

    private static void HandleLog(string message, string stackTrace, CardLogType type)
    {
        if (type is CardLogType.Error or CardLogType.Exception)
        {
            var platform = CardGameEntryBase.Platform;
            // The platform logs its own report at error level while debugging is on; that entry comes back
            // here, and reporting it again would never end.
            if (platform != null && !Logs.Reporting)
            {
                Logs.Reporting = true;
                try
                {
                    var parts = CardString.GetMessageParts(message);
                    platform.RecordCustomException(parts[0], parts[1], stackTrace);
                }
                catch { /* a failing report must not fail the log call */ }
                finally { Logs.Reporting = false; }
            }
        }

        if (Logs.LocalWriter != null && IsLogLocalWriter())
        {
            try
            {
                Logs.LocalWriter.WriteLine(CardString.Format("{0}\n{1}", message, stackTrace));
                Logs.LocalWriter.Flush();
            }
            catch { /* the log file is best effort */ }
        }
    }
}
