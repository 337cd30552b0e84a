using Engine.UI;

namespace Game.UI.Widgets.TextEffects;

/// <summary>The outline looks one running game has made.</summary>
internal sealed class CardTextOutlineState
{
    public readonly Dictionary<string, TextOutlineMaterial> OutlineMatDic = new(StringComparer.Ordinal);
}
