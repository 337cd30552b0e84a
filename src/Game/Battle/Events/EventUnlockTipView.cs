/*
 * Shows the pop-up for one unlock and, on its button, confirms it and leads the player to the
 * matching tab of the events view. OnOpen stores the type and id from the EventUnlockData, then
 * InitView takes the championship or the mini-game path; either one logs and closes the form when
 * the id finds nothing. LetsGoBtnClick reads the same two fields, so it relies on OnOpen having
 * accepted its data.
 */
using Game.UI.Localization;
using Engine.UI;
using Game.Battle.Championships;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Battle.Events;

/// <summary>Announces a newly unlocked championship or mini-game; its button unlocks it and goes to the right tab.</summary>
public sealed class EventUnlockTipView : UGuiForm
{
    private Image? _promotionImage;
    private Text? _descText;
    private EventUnlockType _unlockType;
    private int _eventId;

    public string DescText => _descText?.Value ?? string.Empty;

    private static HomeComponent? Home => GameEntry.Home;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _promotionImage = FindComponent<Image>("Panel/Promotion");
        _descText = FindComponent<Text>("Panel/Desc");
        AddButtonListener("Panel/GoButton", LetsGoBtnClick);
        if (_promotionImage != null) _promotionImage.Sprite = null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not EventUnlockData data)
        {
            CardDebug.LogError("EventUnlockTipView: Invalid userData type");
            Close(true);
            return;
        }
        _unlockType = data.UnlockType;
        _eventId = data.EventId;
        InitView();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Drops the picture on closing, so that a later opening of this form cannot start with the
        // former event's picture.
        if (_promotionImage != null) _promotionImage.Sprite = null;
        base.OnClose(isShutdown, userData);
    }

    public void InitView()
    {
        if (_unlockType == EventUnlockType.Championship) InitChampionshipView();
        else InitMiniGameView();
    }

    public void InitChampionshipView()
    {
        var info = GameEntry.Championships.GetChampionshipsInfo(_eventId);
        if (info == null)
        {
            CardDebug.LogError($"EventUnlockTipView: no championship {_eventId}.");
            Close(true);
            return;
        }
        string picture = Constant.IsDeepLink ? info.PromotionImage : info.NotDeepPromotionImage;
        UIUtils.ReplaceModuleImage(_promotionImage, "EventUnlock/Sprites/" + picture + ".png");
        // The lambda captures info, so a language switch rewrites the text without another lookup.
        // With no localization the format falls back to "{0}" and the title to its raw key, so the
        // text is then just the key.
        _describe = () =>
        {
            var loc = CardGameEntryBase.Localization;
            if (_descText != null)
                _descText.Value = string.Format(loc?.GetString("UI/ChampionshipsTipView/Desc") ?? "{0}", loc?.GetString(info.ChampionshipsTitle) ?? info.ChampionshipsTitle);
        };
        _describe();
    }

    // Writes the description in the current language; kept so a language switch writes it again.
    private Action? _describe;

    protected override void OnLanguageChanged() => _describe?.Invoke();

    public void InitMiniGameView()
    {
        // A missing table component, a missing table and an unknown id each end in null here and
        // share the error path below.
        var row = CardGameEntryBase.DataTable?.GetDataTable<MiniGameUnlockInfo>()?.Rows.FirstOrDefault(r => r.Id == _eventId);
        if (row == null)
        {
            CardDebug.LogError(string.Format("MiniGameUnlockInfo not found for id: {0}", _eventId));
            Close(true);
            return;
        }
        UIUtils.ReplaceModuleImage(_promotionImage, "EventUnlock/Sprites/" + row.PromotionImage + ".png");
        // Clears the writer a championship opening may have left; otherwise a language switch
        // would put that championship's text over the mini-game's.
        _describe = null;
        CardUILocalization.Bind(_descText, "UI/UnlockMiniGame/Desc");
    }

    /// <summary>
    /// Confirms the unlock first, then records the tab as open, then navigates, and closes the tip
    /// last on both paths.
    /// </summary>
    public void LetsGoBtnClick()
    {
        if (_unlockType == EventUnlockType.MiniGame)
        {
            GameEntry.Get<Game.Home.Seams.IArcadeHub>(GameComponentSlots.MiniGame).OnShowNewUnlockMiniGameTip(_eventId);
            // The tip leads into the Arcade, so the events tab and its Arcade count as open from here on.
            var settings = CardGameEntryBase.Setting;
            // A key that was never written reads as false, so the flag is written and saved on the
            // first confirmation and skipped afterwards.
            if (settings != null && !settings.GetBool(Constant.Setting.EventTabArcadeUnlockKey, false))
            {
                settings.SetBool(Constant.Setting.EventTabArcadeUnlockKey, true);
                settings.Save();
            }
            if (Home is { } home && !home.IsBottomBtnUnlock(HomeViewType.EventView)) home.OnBottomBtnUnLock(HomeViewType.EventView);
            // An events view that is already open only changes its tab; otherwise home is asked to
            // enter it with the Arcade tab.
            if (CardGameEntryBase.UI.GetUIForm<EventView>(UIFormId.EventView) is { } hub) hub.SwitchTab(EventTabType.Arcade);
            else Home?.EnterHomeSceneView(HomeViewType.EventView, EventTabType.Arcade);
        }
        else
        {
            // The championship and its tab unlock in one write: a stop between two would leave the tab
            // locked over an unlocked championship for good.
            var s = CardGameEntryBase.Setting;
            // With no settings the using statement accepts the null, and the championship is still
            // told of the confirmation.
            using (s?.HoldSaves())
            {
                GameEntry.Championships.OnShowNewUnlockChampionshipsTip(_eventId);
                if (s != null && !s.GetBool(Constant.Setting.EventTabTournamentsUnlockKey, false))
                    s.SetBool(Constant.Setting.EventTabTournamentsUnlockKey, true);
            }
            // Comes after the block, once the hold on saves has been disposed.
            s?.Save();
            Home?.EnterHomeSceneView(HomeViewType.EventView, EventTabType.Tournaments);
        }
        Close(true);
    }
}
