namespace Game.Core.Log;

/// <summary>
/// The log file of one running game, whether it listens to its log stream, and whether it is reporting an
/// error to the platform right now.
/// </summary>
internal sealed class CardLogHelperState : IDisposable
{
    public bool Hooked;
    public TextWriter? LocalWriter;
    public bool Reporting;
    public string ProductName = "CardGame";
    public string LogDirectory = Path.Combine(Engine.Storage.AppPaths.DefaultDataDirectory(), "Logs");
    public Func<DateTime> LocalNow = () => DateTime.Now;
    public string? CurrentLogFile;

    /// <summary>The game ended: its log file is closed.</summary>
    public void Dispose()
    {
        try { LocalWriter?.Dispose(); } catch { /* closing a log file is best effort */ }
        LocalWriter = null;
    }
}
