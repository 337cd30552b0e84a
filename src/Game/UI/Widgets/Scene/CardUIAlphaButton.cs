using Engine.Core;
using Engine.UI;

namespace Game.UI.Widgets.Scene;

/// <summary>Lets taps through the parts of its image that are less than half opaque.</summary>
public sealed class CardUIAlphaButton : Component
{
    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image != null) image.AlphaHitTestMinimumThreshold = 0.5f;
    }
}
