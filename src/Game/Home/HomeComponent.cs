using Framework;
using Game.Core;
using Game.Core.Log;
using Game.Home.Seams;
using Game.UI.Forms;
using Game.UI.Popups;

namespace Game.Home;

/// <summary>
/// Navigation on the home screen: the frame form with its bottom bar plus exactly one tab form at a time.
/// Knows the current tab (kept while the player is away, so coming back returns to it), which bottom
/// buttons are unlocked, and whether a button shows its tip tag or red dot.
/// </summary>
public sealed partial class HomeComponent : FrameworkComponent
{
    // The tab forms, by tab. A plain array: a list of our own enum is code the main thread would compile at start.
    private static readonly UIFormId[] TabFormIds =
    {
        UIFormId.ShopView, UIFormId.EventView, UIFormId.RankView, UIFormId.BuyPackageView, UIFormId.AllCardBookView,
    };
    private readonly bool[] _reportedMissing = new bool[TabFormIds.Length]; // by tab
    private HomeViewType _currentViewType = HomeViewType.CardView;

    /// <summary>The frame; it stores itself here each time it opens.</summary>
    public HomeBannerView? HomeBannerView { get; set; }

    public HomeViewType CurrentViewType => _currentViewType;

    /// <summary>Whether a tab's button shows its tip tag; the features that own the conditions plug in here.</summary>
    public Func<HomeViewType, bool>? TipRule { get; set; }

    /// <summary>Whether a tab's button shows its red dot; the features that own the conditions plug in here.</summary>
    public Func<HomeViewType, bool>? RedDotRule { get; set; }

    /// <summary>Checks whether the pack-buying reminder is due, and opens it (the pack feature plugs in here).</summary>
    public Func<bool>? BuyPackageTipsDue { get; set; }

    public UIFormId GetFormId(HomeViewType type) => TabFormIds[(int)type];

    protected override void OnRegistered()
    {
        base.OnRegistered();
        PopupQueue.Clear();
        // The loading screen and the frame's own card-book arrow hold the screen without a popup form.
        PopupQueue.ScreenHeld = () => GameLoadingView.Instance is { IsShown: true }
                                      || (HomeBannerView is { IsCardBookGuideShown: true } && CardGameEntryBase.UI.HasUIForm(UIFormId.HomeBannerView));
    }

    // The popups waiting for the screen are looked at once a frame, here where the home screen lives.
    protected override void Update(Engine.Time.FrameClock clock) => PopupQueue.Pump();

    protected override void Shutdown()
    {
        PopupQueue.Clear();
        base.Shutdown();
    }

    /// <summary>Shows a home tab, opening the frame first when it is closed.</summary>
    public void EnterHomeSceneView(HomeViewType type = HomeViewType.Default, object? userData = null)
    {
        if (type == HomeViewType.Default)
            type = CardGameEntryBase.Setting.Get(Constant.Setting.RankSystemUnlockedKey) ? HomeViewType.RankView : HomeViewType.CardView;
        if (!IsTab(type)) { CardDebug.LogError($"Home: {type} is not a home tab."); return; }
        _currentViewType = type;
        var ui = CardGameEntryBase.UI;
        if (ui.HasUIForm(UIFormId.HomeBannerView)) HomeBannerView?.OnChangeBottomIndex((int)type);
        else ui.OpenUIForm(UIFormId.HomeBannerView, (int)type);
        OpenHomeSceneView(type, userData);
    }

    /// <summary>
    /// Opens the tab's form unless it is already open. The previous tab's form is closed by the new one's open
    /// (<see cref="OnMutexViewOpened"/>), so a tab whose view this build does not have leaves the current one up.
    /// </summary>
    public bool OpenHomeSceneView(HomeViewType typeId, object? userData = null)
    {
        if (!IsTab(typeId)) return false;
        var id = GetFormId(typeId);
        var ui = CardGameEntryBase.UI;
        if (ui.HasUIForm(id)) { _currentViewType = typeId; return true; }
        if (!UIExtension.IsFormInBuild(id))
        {
            if (!_reportedMissing[(int)typeId])
            {
                _reportedMissing[(int)typeId] = true;
                CardDebug.LogWarning0($"Home: the {typeId} tab ({id}) is not part of this build yet; staying on {_currentViewType}.");
            }
            // No tab form will report ready, and the frame is up: the loading overlay need not wait for one.
            GameLoadingView.Instance?.OnLoadingComplete(null);
            return false;
        }
        _currentViewType = typeId;
        ui.OpenUIForm(id, userData);
        return true;
    }

    /// <summary>Back to the tab that was showing before a full-screen feature took over.</summary>
    public void BackLastView() => EnterHomeSceneView(_currentViewType, null);

    /// <summary>Closes the given tab's form and the frame, for features that cover the whole screen.</summary>
    public void ExitHomeSceneView(HomeViewType type)
    {
        var ui = CardGameEntryBase.UI;
        if (IsTab(type) && ui.HasUIForm(GetFormId(type))) ui.CloseUIForm(GetFormId(type));
        if (ui.HasUIForm(UIFormId.HomeBannerView)) ui.CloseUIForm(UIFormId.HomeBannerView);
    }

    /// <summary>Called by each tab form as it opens: closes the other tab forms.</summary>
    public void OnMutexViewOpened(UIFormId openedFormId)
    {
        if (!IsTabForm(openedFormId)) return;
        var ui = CardGameEntryBase.UI;
        foreach (var id in TabFormIds)
            if (id != openedFormId && ui.HasUIForm(id)) ui.CloseUIForm(id);
    }

    private static bool IsTabForm(UIFormId id)
    {
        foreach (var tab in TabFormIds)
            if (tab == id) return true;
        return false;
    }

    public bool IsBottomBtnUnlock(HomeViewType type)
        => type == HomeViewType.CardView
           || (IsTab(type) && CardGameEntryBase.Setting.Get(Constant.Setting.HomeBottomUnlockKey.For((int)type)));

    /// <summary>Unlocks a bottom button for good and redraws the bar; an unlocked one is left alone.</summary>
    public void OnBottomBtnUnLock(HomeViewType type)
    {
        var s = CardGameEntryBase.Setting;
        if (!IsTab(type)) return;
        var key = Constant.Setting.HomeBottomUnlockKey.For((int)type);
        if (s.Get(key)) return;
        s.Set(key, true);
        s.Save();
        HomeBannerView?.UpdateBottomUI();
    }

    public void RefreshBottomBtn() => HomeBannerView?.UpdateBottomBtnTip();

    public void SetHomeBannerCanClick(bool isCanClick) => HomeBannerView?.SetHomeBannerCanClick(isCanClick);

    public bool IsShowBottomBtnTip(HomeViewType type)
    {
        if (!IsBottomBtnUnlock(type)) return false;
        return type is HomeViewType.ShopView or HomeViewType.EventView or HomeViewType.AllCardBookView
               && (TipRule != null ? TipRule(type) : FeatureTip(type));
    }

    public bool IsShowBottomBtnRedDot(HomeViewType type)
    {
        if (!IsBottomBtnUnlock(type)) return false;
        return type switch
        {
            HomeViewType.AllCardBookView => RedDotRule != null ? RedDotRule(type) : FeatureRedDot(type),
            HomeViewType.CardView => CardGameEntryBase.Setting.Get(Constant.Setting.BuyPackageTipsEnabledKey)
                                     && (RedDotRule != null ? RedDotRule(type) : FeatureRedDot(type)),
            _ => false,
        };
    }

    /// <summary>Opens the pack-buying reminder when the pack tab is current and it is due.</summary>
    public bool CheckAndShowBuyPackageTipsView()
    {
        if (_currentViewType != HomeViewType.CardView) return false;
        if (BuyPackageTipsDue != null) return BuyPackageTipsDue();
        if (!(Feature<ICardPackageHome>(GameComponentSlots.CardPackage)?.NeedShowBuyPackageTipsView ?? false)) return false;
        return OpenFormIfBuilt(UIFormId.BuyPackageTipsView);
    }

    private static bool IsTab(HomeViewType type) => type >= HomeViewType.ShopView && type <= HomeViewType.AllCardBookView;
}
