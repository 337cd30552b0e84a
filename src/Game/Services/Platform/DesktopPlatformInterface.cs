using System.Text;
using System.Text.Json;

namespace Game.Services.Platform;

/// <summary>
/// The desktop bridge: the no-SDK simulation, with analytics written as JSON lines to a log file in the
/// app's data folder instead of being sent anywhere, and prices from the product list shipped with the game.
/// </summary>
public sealed class DesktopPlatformInterface : CardPlatformInterface
{
    public const string AnalyticsFileName = "analytics.jsonl";
    private readonly string _logPath;
    private readonly Lazy<StoreProductList> _products;

    /// <param name="contentFolder">Where the product list ships; none lists no prices.</param>
    public DesktopPlatformInterface(PlatformComponentBase owner, string dataFolder, string? contentFolder = null) : base(owner)
    {
        _logPath = Path.Combine(dataFolder, AnalyticsFileName);
        // Read at the first price asked, off the start-up path.
        _products = new Lazy<StoreProductList>(() => contentFolder == null ? StoreProductList.Empty : StoreProductList.Load(contentFolder));
    }

    public string LogPath => _logPath;

    // The simulated sheet charges nothing; the price only tells the player what an offer would cost in a store.
    public override string? QueryPrice(int payId) => _products.Value.Price(payId);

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
            var dir = Path.GetDirectoryName(_logPath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.AppendAllText(_logPath, Encoding.UTF8.GetString(stream.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Error($"Analytics log {_logPath} could not be written: {e.Message}");
        }
    }

    private static bool IsJson(string text)
    {
        try { using var _ = JsonDocument.Parse(text); return true; }
        catch (JsonException) { return false; }
    }
}
