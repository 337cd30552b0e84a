using Engine.Core;
using Game.Core;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Popups;
using Game.UI.Widgets;

namespace Game.Shop.Views;

/// <summary>
/// The offer buttons of the rank tab: the failure gift's while its offer is active with time left, and one
/// per running level-up offer, made from the tab's template button. Each opening of the tab may pop up one
/// level-up offer that has not popped up before.
/// </summary>
public sealed class RankViewOffers
{
    private Node? _bar;
    private FailureGiftBtn? _failureBtn;

    public FailureGiftBtn? FailureButton => _failureBtn;

    public void UpdateFailureGiftBtn(Node iconBar)
    {
        if (_bar != iconBar || _failureBtn == null || _failureBtn.Node.IsDestroyed)
        {
            _bar = iconBar;
            _failureBtn = FailureGiftBtn.Create(iconBar);
        }
        bool show = GameEntry.FailureGiftPack.CheckGiftValidOnEnterScene();
        _failureBtn.Node.SetActive(show);
        if (show) _failureBtn.RefreshDisplay();
    }

    public void HideFailureGiftBtn()
    {
        if (_failureBtn is { Node.IsDestroyed: false }) _failureBtn.Node.SetActive(false);
    }

    public void OnRankViewClose() => GameEntry.FailureGiftPack.CheckGiftValidOnExitScene();

    /// <summary>
    /// The offer pops up through the popup queue, one popup at a time and after the store prompt. Like the prompt it
    /// shows only as the rank tab opens with nothing over it: while anything else is up it waits for the next
    /// visit (it has not popped up, so it still will) rather than springing up later under a tap.
    /// </summary>
    public void CheckLevelUpGiftPopup()
    {
        var gifts = GameEntry.LevelUpGift;
        if (gifts == null) return;
        PopupQueue.Request(new PopupRequest("LevelUpGift", PopupOrder.LevelUpGift, UIFormId.LevelUpGiftView, () =>
        {
            gifts.CheckRankViewGiftPopup();
            return true;
        })
        {
            StillDue = () => gifts.HasGiftToPopUp,
            Owner = UIFormId.RankView,
            Waits = false,
        });
    }

    public static LevelUpGiftPackBtn? ButtonOf(Node node) => node.GetComponent<LevelUpGiftPackBtn>();

    public void UpdateLevelUpGiftBtns(Node? template, List<Node> buttons)
    {
        var gifts = GameEntry.LevelUpGift;
        if (gifts == null) return;
        var packs = new List<LevelUpGiftPackData>(gifts.GetActiveGiftPacks() ?? new List<LevelUpGiftPackData>());
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            int? level = ButtonOf(buttons[i])?.GetGiftData()?.GiftInfo.TriggerLevel;
            if (packs.Exists(p => p.GiftInfo.TriggerLevel == level && p.GetRemainingSeconds() > 0)) continue;
            var node = buttons[i];
            buttons.RemoveAt(i);
            if (node == template) node.SetActive(false);
            else if (!node.IsDestroyed) node.Destroy();
        }
        foreach (var pack in packs)
        {
            if (pack.GetRemainingSeconds() <= 0) continue;
            if (buttons.Exists(b => ButtonOf(b)?.GetGiftData()?.GiftInfo.TriggerLevel == pack.GiftInfo.TriggerLevel)) continue;
            CreateLevelUpGiftBtn(template, buttons, pack);
        }
    }

    public void CreateLevelUpGiftBtn(Node? template, List<Node> buttons, object giftData)
    {
        if (template == null || giftData is not LevelUpGiftPackData data) return;
        Node node;
        if (buttons.Count == 0) node = template;
        else
        {
            node = TemplateCopy.Of(template);
            node.Name = template.Name + "_" + data.GiftInfo.TriggerLevel;
            var parent = template.Parent;
            if (parent == null) return;
            parent.AddChild(node);
            // Beside the other offer buttons, not at the end of the bar.
            node.SiblingIndex = buttons[^1].SiblingIndex + 1;
        }
        node.SetActive(true);
        node.GetOrAddComponent<LevelUpGiftPackBtn>().InitItem(data);
        buttons.Add(node);
    }

    public void ClearLevelUpGiftBtns(Node? template, List<Node> buttons)
    {
        foreach (var node in buttons)
            if (node != template && !node.IsDestroyed) node.Destroy();
        buttons.Clear();
        template?.SetActive(false);
    }
}
