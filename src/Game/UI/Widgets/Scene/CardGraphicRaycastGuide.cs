using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>A marker a template puts on the graphics a guide looks for; it does nothing itself.</summary>
public sealed class CardGraphicRaycastGuide : Component
{
}
