using System.Text.Json;

namespace Game.Services.Platform;

/// <summary>
/// The desktop bridge: the no-SDK simulation, with analytics written as JSON lines to a log file in the
/// app's data folder instead of being sent anywhere. The file is kept bounded: past its size limit it becomes
/// the one older file (replacing the one before) and a fresh file begins.
/// </summary>
public sealed class DesktopPlatformInterface : CardPlatformInterface
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string OlderAnalyticsFileName = "analytics.1.jsonl";

    /// <summary>Size at which the file is set aside for a fresh one.</summary>
    public const long DefaultMaxLogBytes = 1L << 20;

    private readonly string _logPath;
    private readonly string _olderPath;
    private long _logSize = -1;

    public DesktopPlatformInterface(PlatformComponentBase owner, string dataFolder) : base(owner)
    {
        _logPath = Path.Combine(dataFolder, AnalyticsFileName);
        _olderPath = Path.Combine(dataFolder, OlderAnalyticsFileName);
    }

    /// <summary>Size at which the file is set aside for a fresh one.</summary>
    public long MaxLogBytes { get; set; } = DefaultMaxLogBytes;

    public string LogPath => _logPath;

    public override void CustomMethod(string eventName, string? param)
    {
        // A desktop has no store sheet to rate the game in, so the review request opens the store page instead.
        if (eventName == Game.Core.CardConstant.ActionName.GotoReview)
        {
            if (!StorePage.Open()) ServiceLog.Error("The store page could not be opened for the review.");
            return;
        }
        base.CustomMethod(eventName, param);
    }

    public override void OnTrack(string eventName, string paramJson) => Write("onTrack", eventName, paramJson);
    public override void OnTrackTimer(string eventName, string paramJson) => Write("onTrackTimer", eventName, paramJson);
    public override void OnEventCount(string eventName, string paramJson) => Write("onEventCount", eventName, paramJson);
    public override void OnUserProperty(string eventName, string param) => Write("onUserProperty", eventName, param);
    public override void OnEventUserProperty(string eventName, string param) => Write("onEventUserProperty", eventName, param);

    private void Write(string call, string name, string param)
    {
        try
        {
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = PlatformJson.Options.Encoder }))
            {
                w.WriteStartObject();
                w.WriteNumber("time", Env.Clock.NowMillis);
                w.WriteString("call", call);
                w.WriteString("name", name ?? "");
                w.WritePropertyName("param");
                // The parameter text is JSON from the transport; keep it as an object where it is one.
                if (!string.IsNullOrEmpty(param) && IsJson(param)) w.WriteRawValue(param);
                else w.WriteStringValue(param ?? "");
                w.WriteEndObject();
            }
            stream.WriteByte((byte)'\n');
            var dir = Path.GetDirectoryName(_logPath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (_logSize < 0) _logSize = File.Exists(_logPath) ? new FileInfo(_logPath).Length : 0;
            if (_logSize > 0 && _logSize + stream.Length > MaxLogBytes)
            {
                File.Move(_logPath, _olderPath, overwrite: true);
                _logSize = 0;
            }
            using (var file = new FileStream(_logPath, FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.WriteTo(file);
            _logSize += stream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Measured again next time: a failed write leaves the size unknown.
            _logSize = -1;
            ServiceLog.Error($"Analytics log {_logPath} could not be written: {e.Message}");
        }
    }

    private static bool IsJson(string text)
    {
        try { using var _ = JsonDocument.Parse(text); return true; }
        catch (JsonException) { return false; }
    }
}
