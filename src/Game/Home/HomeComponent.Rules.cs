using Game.Core;
using Game.Core.Log;
using Game.Home.Seams;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home;

// The tip tags and red dots as the features that own their conditions answer them, and the lookups they use.
public sealed partial class HomeComponent
{
    private readonly HashSet<UIFormId> _reportedMissingForms = new();

    private bool FeatureTip(HomeViewType type) => type switch
    {
        // Without network time the shop answers 43200 s, so no tip.
        HomeViewType.ShopView => Feature<IShopHome>(GameComponentSlots.Shop) is { } shop
                                 && (shop.CheckCanGetFreeReward(1) <= 0
                                     || (Feature<ILuckyDrawHome>(GameComponentSlots.LuckyDraw).IsLuckyDrawSystemUnlocked && shop.CheckCanGetFreeReward(2) <= 0)),
        HomeViewType.AllCardBookView => Feature<ICardBookHome>(GameComponentSlots.CardBook).HaveUnPlacedCard,
        HomeViewType.EventView => Feature<IChampionshipsHome>(GameComponentSlots.Championships).HaveNewChampionships,
        _ => false,
    };

    private bool FeatureRedDot(HomeViewType type) => type switch
    {
        HomeViewType.AllCardBookView => Feature<ICardBookHome>(GameComponentSlots.CardBook).HasAnyCollectableReward,
        HomeViewType.CardView => Feature<ICardPackageHome>(GameComponentSlots.CardPackage) is { } packs
                                 && (packs.ShouldShowNormalPackageRedDot || packs.ShouldShowSuperPackageRedDot),
        _ => false,
    };

    /// <summary>The feature in <paramref name="slot"/> as the home's seam of it; an empty or mistyped slot fails naming it.</summary>
    private static T Feature<T>(string slot) where T : class => GameEntry.Get<T>(slot);

    /// <summary>Opens a form of the game; one this build does not have is named once in the log instead.</summary>
    private bool OpenFormIfBuilt(UIFormId id, object? userData = null)
    {
        if (!UIExtension.IsFormInBuild(id))
        {
            if (_reportedMissingForms.Add(id)) CardDebug.LogWarning0($"Home: form {id} is not part of this build yet.");
            return false;
        }
        CardGameEntryBase.UI.OpenUIForm(id, userData);
        return true;
    }
}
