namespace Game.Core.Config;

/// <summary>A designer-filled map from a key to configuration groups; the configuration component keeps its keyed maps in these.</summary>
public sealed class CardGroupDictionary : Dictionary<string, CardGroup>
{
    public CardGroupDictionary() : base(StringComparer.Ordinal) { }
}
