using Engine.Core;

namespace Game.Cards.Display;

/// <summary>The card name looks and quality colours one running game has worked out.</summary>
internal sealed class CardUtilsState
{
    public readonly Dictionary<int, object> CardNameMaterialCache = new();
    public readonly Dictionary<int, Color> CardQualityColorCache = new();
}
