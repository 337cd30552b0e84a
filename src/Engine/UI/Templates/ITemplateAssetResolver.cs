using Engine.Assets;

namespace Engine.UI.Templates;

/// <summary>Turns the asset names written in templates into loaded assets; null when there is no such asset.</summary>
public interface ITemplateAssetResolver
{
    Sprite? GetSprite(string name);
    Font? GetFont(string name);
    Texture? GetTexture(string name);
}
