/*
 * Fills one reward row: the gold type hides the background and loads the gold icon from the
 * ShopView atlas, any other type leaves both images alone, and the count is written in either
 * case.
 */
using Engine.Core;
using Engine.UI;
using Game.UI.Utils;

namespace Game.UI.Widgets;

/// <summary>One reward line: its icon and "+count".</summary>
public sealed class GameBoxFinishItem : Component
{
    public const int GoldRewardType = 1;

    public Text? txtCount;
    public Image? imgBG;
    public Image? imgIcon;

    public void SetData(int rewardType, int itemCount)
    {
        if (rewardType == GoldRewardType)
        {
            if (imgBG != null) imgBG.Enabled = false;
            UIUtils.ReplaceImageAtlasInModules(imgIcon, "ShopView", "gold_2", true);
        }
        if (txtCount != null) txtCount.Value = "+" + itemCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
