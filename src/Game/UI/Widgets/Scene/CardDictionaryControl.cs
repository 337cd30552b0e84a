using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>A designer-filled map from a key to lists of nodes a screen reaches by name.</summary>
public sealed class CardDictionaryControl : Component
{
    public StringTransformArrayDictionary? m_Value = new();

    public List<Node> this[string key] => m_Value![key];

    public int Count => m_Value?.Count ?? 0;

    public int ListCount(string key) => m_Value != null && m_Value.TryGetValue(key, out var list) ? list.Count : 0;

    public bool ContainsKey(string key) => m_Value?.ContainsKey(key) == true;
}
