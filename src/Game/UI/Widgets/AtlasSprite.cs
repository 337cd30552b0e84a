using Engine.Core;
using Engine.UI;
using Game.UI.Utils;

namespace Game.UI.Widgets;

/// <summary>
/// Puts a sprite of a module atlas ("Common/icon-gold") on the image beside it when the node first wakes, so
/// a template names its icons as data. A view that later binds another picture to the image wins, as with any
/// binding through <see cref="UIUtils"/>.
/// </summary>
public sealed class AtlasSprite : Component
{
    /// <summary>Atlas and sprite, "Atlas/sprite".</summary>
    public string Path { get; set; } = "";

    // The image stays enabled while its atlas loads, only see-through, so a button whose icon is still on its
    // way (or never comes) still takes taps.
    protected override void Awake()
    {
        if (Path.Length == 0 || GetComponent<Image>() is not { } image || image.Sprite != null) return;
        int cut = Path.LastIndexOf('/');
        if (cut <= 0) return;
        string sprite = Path[(cut + 1)..];
        var colour = image.Color;
        image.Color = colour.WithAlpha(0f);
        UIUtils.ReplaceAtlas2(Path[..cut], atlas =>
        {
            if (image.Sprite == null) image.Sprite = atlas.GetSprite(sprite);
            image.Color = colour;
        });
    }
}
