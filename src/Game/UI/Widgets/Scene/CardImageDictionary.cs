using Engine.UI;

namespace Game.UI.Widgets.Scene;

/// <summary>A designer-filled map from a key to images.</summary>
public sealed class CardImageDictionary : Dictionary<string, Image>
{
    public CardImageDictionary() : base(StringComparer.Ordinal) { }
}
