/*
 * Supplies the user data for two gift forms, built from the first rows of their data tables; the
 * screen tour finds both classes by reflection, calls Prepare, and passes the result to the form
 * it opens.
 */
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Shop;
using Game.Shop.Views;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The failure gift as its button opens it, from the first gift row.</summary>
public sealed class CommonGiftViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CommonGiftView;

    public object? Prepare(GameScene scene)
    {
        // Takes the first row in table order, whatever its id; an empty table throws here, which
        // the tour reports as a failed preparation.
        var info = CardGameEntryBase.DataTable!.GetDataTable<FailureGiftPackInfo>()!.GetAllDataRows().First();
        // The remaining time is a constant 3600 seconds, so it doesn't run down while the form
        // settles.
        return new CommonGiftViewData
        {
            GiftType = (int)CommodityType.FailureGiftPack,
            GiftId = info.Id,
            PayId = info.PayID,
            RewardTypes = info.RewardTypes,
            RewardCounts = info.RewardCounts,
            RewardParameters = info.RewardParameters,
            ShopTag = info.ShopTag,
            ShopTagText = info.ShopTagText,
            TitleKey = info.GiftName,
            GetRemainingSecondsFunc = () => 3600,
        };
    }
}

/// <summary>The level-up offer of the first gift row, just activated.</summary>
public sealed class LevelUpGiftViewSample : ITourSample
{
    public UIFormId Form => UIFormId.LevelUpGiftView;

    /// <summary>
    /// Starting now with 60 minutes leaves nearly the whole duration when the form opens.
    /// </summary>
    public object? Prepare(GameScene scene) => new LevelUpGiftPackData
    {
        GiftInfo = CardGameEntryBase.DataTable!.GetDataTable<LevelUpGiftPackInfo>()!.GetAllDataRows().First(),
        ActivateTime = DateTime.UtcNow,
        DurationMinutes = 60,
    };
}
