using Engine.Assets;

namespace Engine.UI.Templates;

/// <summary>Turns the asset names written in templates into loaded assets; null when there is no such asset.</summary>
public interface ITemplateAssetResolver
{
    /// <summary>The sprite of that name, or null.</summary>
    Sprite? GetSprite(string name);
    /// <summary>The font of that name, or null.</summary>
    Font? GetFont(string name);
    /// <summary>The texture of that name, or null.</summary>
    Texture? GetTexture(string name);
}
