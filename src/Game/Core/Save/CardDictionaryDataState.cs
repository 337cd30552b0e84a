namespace Game.Core.Save;

/// <summary>The saved dictionary of one running game.</summary>
internal sealed class CardDictionaryDataState
{
    public CardDictionaryData? Instance;
}
