using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Core.Log;
using Game.Startup;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.Home;

/// <summary>
/// The home frame: top bar (menu button) and the bottom bar of five tab buttons, above whichever tab form shows.
/// Opened with the selected tab's number as user data.
/// </summary>
public sealed class HomeBannerView : UGuiForm
{
    public const float ButtonWidth = 130f;

    private readonly HomeBottomBtnItem?[] _bottomBtns = new HomeBottomBtnItem?[5];
    private Node? _transTopContent;
    private Node? _transBottomContent;
    private int _bottomIndex = 2;
    private int _lastIndex = -1;
    private bool _canClick = true;

    public int BottomIndex => _bottomIndex;
    public int LastIndex => _lastIndex;
    public bool CanClick => _canClick;

    /// <summary>The card-book button, which the guides point at.</summary>
    public Node? FifthBottomBtn => _bottomBtns[4]?.Node;

    public Node? RankBottomBtn => _bottomBtns[2]?.Node;

    public HomeBottomBtnItem? GetBottomBtn(HomeViewType type) => (int)type is >= 0 and < 5 ? _bottomBtns[(int)type] : null;

    private static HomeComponent? Home => GameEntry.Get<HomeComponent>("Home") ?? CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _transTopContent = FindNode("TopContent");
        _transBottomContent = FindNode("BottomContent");
        for (int i = 0; i < _bottomBtns.Length; i++)
        {
            var type = (HomeViewType)i;
            string path = $"BottomContent/Buttons/{HomeTemplates.ButtonName(type)}";
            if (FindNode(path) is not { } node) continue;
            _bottomBtns[i] = new HomeBottomBtnItem(node, type);
            int id = i;
            AddButtonListener(path, () => OnBottomBtnClick(id));
        }
        AddButtonListener("TopContent/MenuButton", OnMenuBtnClick);
        InitBottomBtnPos();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is int index) _bottomIndex = index;
        else CardDebug.LogError("HomeBannerView opened without its tab number.");
        _canClick = true;
        if (Home is { } home) home.HomeBannerView = this;
        ResetUIPosition();
        UpdateBottomUI();
        Home?.BarOpened?.Invoke();
    }

    /// <summary>Equal gaps, the first button's centre half a button in from the left, the last from the right.</summary>
    private void InitBottomBtnPos()
    {
        var bar = _bottomBtns[0]?.Node.Parent;
        float width = bar?.Size.X ?? 1080f;
        for (int i = 0; i < _bottomBtns.Length; i++)
            _bottomBtns[i]?.SetItemStartPos(new Vector2(ButtonWidth / 2 + ((width - 5 * ButtonWidth) / 4 + ButtonWidth) * i, 0));
    }

    public void UpdateBottomUI()
    {
        if (Home is not { } home) return;
        for (int i = 0; i < _bottomBtns.Length; i++) _bottomBtns[i]?.InitBtn(home, i == _bottomIndex);
    }

    public void UpdateBottomBtnTip()
    {
        if (Home is not { } home) return;
        foreach (var b in _bottomBtns) b?.InitBtnTip(home);
    }

    public void OnChangeBottomIndex(int index)
    {
        _bottomIndex = index;
        UpdateBottomUI();
    }

    public void SetHomeBannerCanClick(bool isCanClick) => _canClick = isCanClick;

    public void OnBottomBtnClick(int id)
    {
        if (id == _bottomIndex || !_canClick || Home is not { } home) return;
        var type = (HomeViewType)id;
        if (!home.IsBottomBtnUnlock(type))
        {
            if (type == HomeViewType.ShopView) MessageView.ShowMessage("UI/Shop/LockedTips", true, 0f);
            else if (type == HomeViewType.EventView) MessageView.ShowMessage("UI/Event/LockedTips", true, 0f);
            return;
        }
        // A tab whose view this build does not have keeps the selection where it is.
        if (!home.OpenHomeSceneView(type, null)) return;
        _lastIndex = _bottomIndex;
        _bottomIndex = id;
        UpdateBottomUI();
        if (type == HomeViewType.CardView) home.CheckAndShowBuyPackageTipsView();
    }

    public void OnMenuBtnClick()
    {
        if (!_canClick) return;
        var ui = CardGameEntryBase.UI;
        var info = UIExtension.GetUIFormInfo((int)UIFormId.SettingView);
        if (info != null && UIFormRegistry.Default.Contains(info.AssetName)) ui.OpenUIForm(UIFormId.SettingView);
        else CardDebug.LogWarning0("Home: the settings screen is not part of this build yet.");
    }

    /// <summary>Slides both bars off screen while a pack opens.</summary>
    public void DoUIOutTween()
    {
        if (_transTopContent != null) _transTopContent.AnchoredPosition = new Vector2(0, -200);
        if (_transBottomContent != null) _transBottomContent.AnchoredPosition = new Vector2(0, 200);
    }

    public void ResetUIPosition()
    {
        if (_transTopContent != null) _transTopContent.AnchoredPosition = Vector2.Zero;
        if (_transBottomContent != null) _transBottomContent.AnchoredPosition = Vector2.Zero;
    }
}
