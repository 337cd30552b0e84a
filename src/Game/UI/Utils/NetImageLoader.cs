using Engine.Assets;
using Engine.UI;
using Framework.Event;
using Framework.WebRequest;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Utils;

/// <summary>Pictures fetched from a web address behind <see cref="UIUtils"/>; nothing is cached, every call downloads again.</summary>
public static class NetImageLoader
{
    private sealed record NetImageRequest(Image? Img, Action<Sprite>? OnSucceed, Action? OnFail, bool IsCenterPivot);

    private static Dictionary<int, NetImageRequest> NetRequests => GameContext.Current.State<Dictionary<int, NetImageRequest>>();
    private static readonly EventHandler<GameEventArgs> NetSuccess = OnNetImageSuccess, NetFailure = OnNetImageFailure;

    /// <summary>
    /// Fetches a picture from an http(s) address and shows it on the image; anything else is refused without a
    /// request. The image is hidden until the picture arrives; nothing is cached.
    /// </summary>
    public static void GetNetImage(string? url, Image? uiImage, Action<Sprite>? onSucceed = null, Action? onFail = null, bool isCenterPivot = true)
    {
        if (uiImage != null) uiImage.Enabled = false;
        var web = CardGameEntryBase.WebRequest;
        if (string.IsNullOrEmpty(url) || !WebRequestComponent.IsAllowedUri(url) || web == null)
        {
            if (!string.IsNullOrEmpty(url) && !WebRequestComponent.IsAllowedUri(url)) CardDebug.LogWarning0($"Net image address refused: {url}");
            onFail?.Invoke();
            return;
        }
        SubscribeNetEvents();
        int id = web.AddWebRequest(url, (object?)null);
        NetRequests[id] = new NetImageRequest(uiImage, onSucceed, onFail, isCenterPivot);
    }

    /// <summary>As <see cref="GetNetImage(string?, Image?, Action{Sprite}?, Action?, bool)"/>, showing a default picture (path style 1) on failure.</summary>
    public static void GetNetImage(string? url, Image? uiImage, string defaultImage, Action<Sprite>? onSucceed, Action? onFail, bool isCenterPivot)
        => GetNetImage(url, uiImage, onSucceed, () => { onFail?.Invoke(); UIUtils.ReplaceUIImage(uiImage, defaultImage, false, 1, null); }, isCenterPivot);

    /// <summary>As above, with a default sprite from an atlas on failure.</summary>
    public static void GetNetImage(string? url, Image? uiImage, string defaultAltas, string defaultImage, Action<Sprite>? onSucceed, Action? onFail, string rootName, bool isCenterPivot)
        => GetNetImage(url, uiImage, onSucceed, () => { onFail?.Invoke(); UIUtils.ReplaceImageInAtlas(uiImage, defaultAltas, defaultImage, false, rootName); }, isCenterPivot);

    private static void SubscribeNetEvents()
    {
        var events = CardGameEntryBase.Event;
        if (events == null) return;
        if (!events.Check(WebRequestSuccessEventArgs.EventId, NetSuccess)) events.Subscribe(WebRequestSuccessEventArgs.EventId, NetSuccess);
        if (!events.Check(WebRequestFailureEventArgs.EventId, NetFailure)) events.Subscribe(WebRequestFailureEventArgs.EventId, NetFailure);
    }

    // The web answers are heard only while a picture is on its way: the last answer gives both handlers back.
    private static void UnsubscribeNetEventsWhenIdle()
    {
        var events = CardGameEntryBase.Event;
        if (events == null || NetRequests.Count > 0) return;
        if (events.Check(WebRequestSuccessEventArgs.EventId, NetSuccess)) events.Unsubscribe(WebRequestSuccessEventArgs.EventId, NetSuccess);
        if (events.Check(WebRequestFailureEventArgs.EventId, NetFailure)) events.Unsubscribe(WebRequestFailureEventArgs.EventId, NetFailure);
    }

    private static void OnNetImageSuccess(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestSuccessEventArgs args || !NetRequests.Remove(args.SerialId, out var request)) return;
        UnsubscribeNetEventsWhenIdle();
        var graphics = UIRuntime.Engine?.Backend.Graphics;
        Texture texture;
        try
        {
            if (graphics == null) throw new InvalidOperationException("no graphics device");
            texture = graphics.LoadTexture(args.WebRequestUri, args.GetWebResponseBytes());
        }
        catch (Exception ex)
        {
            CardDebug.LogWarning0($"Net image '{args.WebRequestUri}' could not be decoded: {ex.Message}");
            request.OnFail?.Invoke();
            return;
        }
        var sprite = Sprite.FromTexture(texture, "NetImage");
        if (request.Img != null && ImageTargets.IsAlive(request.Img)) { request.Img.Sprite = sprite; request.Img.Enabled = true; }
        request.OnSucceed?.Invoke(sprite);
    }

    private static void OnNetImageFailure(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestFailureEventArgs args || !NetRequests.Remove(args.SerialId, out var request)) return;
        UnsubscribeNetEventsWhenIdle();
        request.OnFail?.Invoke();
    }
}
