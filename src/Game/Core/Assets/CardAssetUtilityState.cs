namespace Game.Core.Assets;

/// <summary>Where one running game's asset paths take the language folder from.</summary>
internal sealed class CardAssetUtilityState
{
    public Func<string> CurrentLanguage = () => (CardGameEntryBase.Localization?.Language ?? Framework.Localization.Language.English).ToString();
}
