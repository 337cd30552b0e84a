using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>A designer-filled map from a key to a list of nodes.</summary>
public sealed class StringTransformArrayDictionary : Dictionary<string, List<Node>>
{
    public StringTransformArrayDictionary() : base(StringComparer.Ordinal) { }
}
