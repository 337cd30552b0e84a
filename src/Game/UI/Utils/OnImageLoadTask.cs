using Engine.Assets;
using Engine.UI;

namespace Game.UI.Utils;

/// <summary>One target or callback waiting for an atlas or a picture of the global cache.</summary>
public readonly record struct OnImageLoadTask(
    Image? Img,
    bool SetNativeSize,
    string AtlasImageName,
    Action<SpriteAtlas>? AtlasCallback,
    Action<Sprite?>? SpriteCallback,
    long RequestId);
