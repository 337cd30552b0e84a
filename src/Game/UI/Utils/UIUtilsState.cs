using Engine.Assets;
using Engine.UI;

namespace Game.UI.Utils;

/// <summary>The picture caches and waiting loads of one running game, behind <see cref="UIUtils"/>.</summary>
internal sealed class UIUtilsState
{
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
}
