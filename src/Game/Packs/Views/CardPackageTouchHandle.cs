using Engine.Core;

namespace Game.Packs.Views;

/// <summary>Marks the area of the opening screen a pack is swiped on; it holds nothing and does nothing itself.</summary>
public sealed class CardPackageTouchHandle : Component
{
}
