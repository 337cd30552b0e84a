using Engine;

namespace Game.UI.Forms;

/// <summary>The engine the forms of one running game schedule on.</summary>
internal sealed class UIRuntimeState
{
    public EngineHost? Engine;
}
