namespace Engine.Assets;

/// <summary>
/// Late atlas binding: an image whose sprite lives in an atlas that nothing has loaded asks here, by the atlas's tag,
/// with a callback that takes the atlas once it is in. The game answers by loading the atlas; with nobody answering the
/// image draws without its sprite. Listeners belong to the game running in the calling flow, as the current host does.
/// </summary>
public static class SpriteAtlasRequests
{
    private static readonly AsyncLocal<Action<string, Action<SpriteAtlas>>?> Handlers = new();

    /// <summary>Raised with the atlas tag and the callback that receives the loaded atlas.</summary>
    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested
    {
        add => Handlers.Value += value;
        remove => Handlers.Value -= value;
    }

    /// <summary>Asks for the atlas tagged <paramref name="tag"/>; false when nobody listens.</summary>
    public static bool Request(string tag, Action<SpriteAtlas> callback)
    {
        var handlers = Handlers.Value;
        if (handlers == null) return false;
        handlers(tag, callback);
        return true;
    }
}
