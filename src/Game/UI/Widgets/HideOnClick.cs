using Engine.Core;
using Game.UI.Forms;

namespace Game.UI.Widgets;

/// <summary>Hides its node on the first press anywhere.</summary>
public sealed class HideOnClick : Component
{
    protected override void Update(float deltaTime)
    {
        var input = UIRuntime.Engine?.Backend.Input;
        if (input != null && (input.PointerPressed || input.PointerHeld)) Node.SetActive(false);
    }
}
