using Engine.UI;

namespace Game.UI.Widgets.Scene;

/// <summary>A designer-filled map from a key to text labels.</summary>
public sealed class CardTextDictionary : Dictionary<string, Text>
{
    public CardTextDictionary() : base(StringComparer.Ordinal) { }
}
