using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.UI.Widgets;

/// <summary>The tag of a shop gift item: one of its tag objects by index, with a hot or discount text.</summary>
public sealed class ShopGiftTag : Component
{
    public Node?[] _tagsObj = Array.Empty<Node?>();
    public Text? _disCountText;
    public Text? _hotText;

    public void ShowTag(int shopTagIndex, string? tagStrKey)
    {
        for (int i = 0; i < _tagsObj.Length; i++) _tagsObj[i]?.SetActive(shopTagIndex == i + 1);
        if (string.IsNullOrEmpty(tagStrKey)) return;
        if (shopTagIndex == 1) Game.UI.Localization.CardUILocalization.Bind(_hotText, tagStrKey);
        else if (shopTagIndex == 2) Game.UI.Localization.CardUILocalization.Bind(_disCountText, "UI/Shop/Discount", tagStrKey);
    }
}
