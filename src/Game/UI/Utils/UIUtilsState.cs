using Engine.Assets;
using Engine.UI;
using Game.Core;

namespace Game.UI.Utils;

/// <summary>The picture caches and waiting loads of one running game, behind <see cref="UIUtils"/>.</summary>
internal sealed class UIUtilsState
{
    // The caches belong to the running game: a second game in the process starts with empty ones.
    public static UIUtilsState Current => GameContext.Current.State<UIUtilsState>();

    public readonly Dictionary<string, SpriteAtlas> AtlasDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Sprite?> SpriteDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<OnImageLoadTask>> OnLoadTask = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Texture> TextureDict = new(StringComparer.Ordinal);
    public readonly Dictionary<Image, LoadObjectTask> LoadTask = new(ReferenceEqualityComparer.Instance);
    // Loads of the global family on their way; a failed one leaves this set, so the next request tries again.
    public readonly HashSet<string> InFlight = new(StringComparer.Ordinal);
    // The global request each waiting image made last; a waiter that is no longer it is not applied.
    public readonly Dictionary<Image, long> LatestGlobal = new(ReferenceEqualityComparer.Instance);
    public long RequestSerial;
    public Material? GrayMaterial;

    /// <summary>The waiter list of a load key, registered on first ask.</summary>
    public List<OnImageLoadTask> Waiters(string key)
    {
        if (!OnLoadTask.TryGetValue(key, out var list)) OnLoadTask[key] = list = new List<OnImageLoadTask>();
        return list;
    }

    /// <summary>True when the waiter's request is still the latest global one of its image, and the image still exists.</summary>
    public bool IsCurrent(Image img, long requestId) => LatestGlobal.TryGetValue(img, out var id) && id == requestId && ImageTargets.IsAlive(img);
}
