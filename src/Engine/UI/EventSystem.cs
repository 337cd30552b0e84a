using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>Routes pointer and keyboard input to nodes by hit test. (Filled in by the widget work.)</summary>
public sealed class EventSystem
{
    public void Process(IInput input, NodeTree tree, float unscaledDelta) { }
}
