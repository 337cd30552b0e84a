using Game.Core;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Packs;

/// <summary>
/// The opening that is drawn but not yet paid. It is saved under one key right after its cards are drawn and
/// removed when its settlement starts, so a stop in between offers it again, with no way to decline, and it is
/// paid once.
/// </summary>
public static class PendingOpening
{
    /// <summary>Puts the record into the settings store, for the caller's save.</summary>
    public static void Write(CardPackageOpenData data) => CardGameEntryBase.Setting.SetObject(Constant.Setting.CardPackageOpenDataKey, data);

    /// <summary>The saved, not yet settled opening, or null.</summary>
    public static CardPackageOpenData? Read()
    {
        var data = CardGameEntryBase.Setting.GetObject<CardPackageOpenData>(Constant.Setting.CardPackageOpenDataKey, null);
        if (data == null || data.PackageId == 0) return null;
        data.PackageCardDataList ??= new List<PackageCardData>();
        return data;
    }

    /// <summary>Forgets the saved opening just before it is paid; the payout lands in the same save.</summary>
    public static void Clear() => CardGameEntryBase.Setting.RemoveSetting(Constant.Setting.CardPackageOpenDataKey);

    /// <summary>The forced-open dialog: its only button replays the opening.</summary>
    public static void ShowTips(Action open)
    {
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData
        {
            Title = Views.PackLook.L("UI/ForcedOpenPack/Title"),
            TipText = Views.PackLook.L("UI/ForcedOpenPack/Desc"),
            Button2Text = Views.PackLook.L("UI/ForcedOpenPack/Btn"),
            OnButton2Click = open,
            ShowCloseButton = false,
        });
    }
}
