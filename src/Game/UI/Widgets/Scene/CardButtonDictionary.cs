using Engine.UI;

namespace Game.UI.Widgets.Scene;

/// <summary>A designer-filled map from a key to buttons.</summary>
public sealed class CardButtonDictionary : Dictionary<string, Button>
{
    public CardButtonDictionary() : base(StringComparer.Ordinal) { }
}
