using Engine.Core;
using Engine.Tweening;
using Game.Core.Log;

namespace Game.UI.Widgets.Scene;

/// <summary>A preset of a duration and an easing curve for whoever animates with it.</summary>
public sealed class CardSimpleTweenAnimation
{
    public float time = 0.5f;
    public Ease ease = Ease.OutBack;

    // A preset holds only its duration and easing: nothing to set up or tear down.
    public void Init() { }

    public void Open(Node transform)
    {
        if (CardDebug.IsDeBug()) CardDebug.Log("Open In CardSimpleTweenAnimation");
    }

    // Nothing was opened that needs closing: the preset only lends its timing.
    public void Close() { }
}
