namespace Game.Core.Config;

/// <summary>A designer-filled map from a key to strings; the configuration component keeps its keyed maps in these.</summary>
public sealed class CardStringDictionary : Dictionary<string, string>
{
    public CardStringDictionary() : base(StringComparer.Ordinal) { }
}
