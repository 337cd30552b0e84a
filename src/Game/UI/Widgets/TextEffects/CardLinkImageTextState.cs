using Engine.Assets;

namespace Game.UI.Widgets.TextEffects;

/// <summary>How one running game's link texts load their inline pictures.</summary>
internal sealed class CardLinkImageTextState
{
    public Func<string, Sprite?>? LoadSprite;
}
