using Game.Core.Text;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>
/// The title plate and the three reward slots that a gift card shows ("TitleBg/Title", "Rewards/Reward{i}"
/// with "Count", "PackageName", "Board" and "Icon"), shared by the shop's special gifts and the failure gift.
/// </summary>
public sealed class GiftRewardSlots
{
    public const int SlotCount = 3;

    private readonly Node? _titleBg;
    private readonly Text?[] _counts = new Text?[SlotCount];
    private readonly Text?[] _names = new Text?[SlotCount];
    private readonly Image?[] _boards = new Image?[SlotCount];
    private readonly Image?[] _icons = new Image?[SlotCount];

    public GiftRewardSlots(Node card)
    {
        _titleBg = card.Find("TitleBg");
        Title = ShopParts.Find<Text>(card, "TitleBg/Title");
        for (int i = 0; i < SlotCount; i++)
        {
            _counts[i] = ShopParts.Find<Text>(card, $"Rewards/Reward{i}/Count");
            _names[i] = ShopParts.Find<Text>(card, $"Rewards/Reward{i}/PackageName");
            _boards[i] = ShopParts.Find<Image>(card, $"Rewards/Reward{i}/Board");
            _icons[i] = ShopParts.Find<Image>(card, $"Rewards/Reward{i}/Icon");
        }
    }

    public Text? Title { get; }

    /// <summary>Shows the first three rewards of the arrays; slots without a reward are hidden.</summary>
    public void Fill(int[] types, int[] counts, int[] parameters, Color? countColor = null, Color? boardColor = null)
    {
        for (int i = 0; i < SlotCount; i++)
        {
            bool has = i < types.Length && i < counts.Length && i < parameters.Length;
            _icons[i]?.Node.Parent?.SetActive(has);
            if (!has) continue;
            if (boardColor is { } board && _boards[i] != null) _boards[i]!.Color = board;
            if (_counts[i] is { } count)
            {
                if (countColor is { } c) count.Color = c;
                count.Value = LanguageNumbers.Times(counts[i]);
            }
            ShopParts.SetSpecialRewardIcon(_icons[i], _names[i], types[i], parameters[i]);
        }
    }

    /// <summary>Shows again the pack names of the slots that hold packs (their names follow the language).</summary>
    public void RelocalizePacks(int[] types, int[] parameters)
    {
        for (int i = 0; i < SlotCount && i < types.Length && i < parameters.Length; i++)
            if (types[i] is 6 or 11) ShopParts.SetSpecialRewardIcon(_icons[i], _names[i], types[i], parameters[i]);
    }

    /// <summary>The title's plate follows its text: its width plus 46, 62 high.</summary>
    public void SizeTitleBg()
    {
        if (_titleBg == null || _titleBg.IsDestroyed || Title == null) return;
        _titleBg.SizeDelta = new System.Numerics.Vector2(Math.Min(640, UIUtils.GetTextWidth(Title, false) + 46), 62);
    }
}
