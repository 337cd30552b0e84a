/*
 * Drives the pause menu over a battle. OnInit finds the nodes and wires the buttons, OnOpen stops
 * the clock and draws the switches, and OnClose starts the clock again and lets the battle screen
 * pick up a changed auto setting. Each switch handler saves its value first and then redraws from
 * the settings, so the menu shows what is stored. Leaving goes straight through, except in a
 * ranked battle, where RankQuitDialog calls back into LeaveConfirmed.
 */
using Engine.Core;
using Engine.UI;
using Game.Battle.Gaming;
using Game.Battle.Rank;
using Game.Core.Settings;
using Game.Core;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Templates;

namespace Game.Battle.Pause;

/// <summary>
/// The battle's pause menu: while it is open the game's time stands still. Five saved switches (card fight
/// videos, auto battle, sound, music, vibration), close, and leave, which for a ranked battle asks first and
/// counts as a loss.
/// </summary>
public sealed class GamingPauseView : UGuiForm
{
    private Image? _everyDayAniSwitch, _onceDayAniSwitch, _autoSwitch, _noAutoSwitch;
    private Node? _objSoundBtnOff, _objMusicBtnOff, _objVibrationOff;

    private static GamingComponent? Gaming => GameEntry.CardGaming;
    private static Framework.Setting.SettingComponent? Setting => CardGameEntryBase.Setting;

    /// <summary>
    /// The selection is read back from the button's colour as set by Choice; a missing image gives
    /// false.
    /// </summary>
    public bool EveryDayAniSelected => _everyDayAniSwitch?.Color == UILook.Accent;
    public bool AutoSelected => _autoSwitch?.Color == UILook.Accent;
    public bool SoundOffShown => _objSoundBtnOff?.ActiveSelf ?? false;
    public bool MusicOffShown => _objMusicBtnOff?.ActiveSelf ?? false;
    public bool VibrationOffShown => _objVibrationOff?.ActiveSelf ?? false;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _everyDayAniSwitch = FindComponent<Image>("Panel/CardAni/EveryTime");
        _onceDayAniSwitch = FindComponent<Image>("Panel/CardAni/OnceADay");
        _autoSwitch = FindComponent<Image>("Panel/Auto/On");
        _noAutoSwitch = FindComponent<Image>("Panel/Auto/Off");
        _objSoundBtnOff = FindNode("Panel/Toggles/SoundButton/Off");
        _objMusicBtnOff = FindNode("Panel/Toggles/MusicButton/Off");
        _objVibrationOff = FindNode("Panel/Toggles/VibrateButton/Off");
        AddButtonListener("Panel/CardAni/EveryTime", OnEveryDayAniBtnClick);
        AddButtonListener("Panel/CardAni/OnceADay", OnOnceDayAniBtnClick);
        AddButtonListener("Panel/Auto/On", OnAutoBtnClick);
        AddButtonListener("Panel/Auto/Off", OnNoAutoBtnClick);
        AddButtonListener("Panel/Toggles/SoundButton", OnSoundBtnClick);
        AddButtonListener("Panel/Toggles/MusicButton", OnMusicBtnClick);
        AddButtonListener("Panel/Toggles/VibrateButton", OnVibrateBtnClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
        if (FindComponent<Text>("Panel/CloseButton/Text") is { } x) x.Value = "X";
        AddButtonListener("Panel/LeaveButton", OnLeaveGameBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Whatever runs on this clock's scaled time stops until OnClose sets the scale back to 1.
        if (Clock is { } clock) clock.TimeScale = 0f;
        InitView();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (Clock is { } clock) clock.TimeScale = 1f;
        // The auto switch is only saved while the menu is open; the battle screen is told to check
        // it here.
        if (Gaming?.gamingView is Game.Battle.View.CardGamingView screen) screen.CheckAutoState();
    }

    public void InitView()
    {
        SetCardAni();
        SetAuto();
        SetSound();
        SetMusic();
        SetVibration();
    }

    /// <summary>
    /// Paints a pair of buttons as opposites: true puts the accent on the first and the plain panel
    /// colour on the second, false swaps them. Either image may be missing.
    /// </summary>
    private static void Choice(Image? on, Image? off, bool value)
    {
        if (on != null) on.Color = value ? UILook.Accent : UILook.PanelRaised;
        if (off != null) off.Color = value ? UILook.PanelRaised : UILook.Accent;
    }

    /// <summary>
    /// With no settings component the default is true, so "every time" is shown as chosen.
    /// </summary>
    public void SetCardAni() => Choice(_everyDayAniSwitch, _onceDayAniSwitch, Setting?.Get(SettingKeys.CardsAniEveryTime) ?? true);
    public void SetAuto() => Choice(_autoSwitch, _noAutoSwitch, Setting?.Get(SettingKeys.IsAutoBattle) ?? false);
    public void SetSound() => _objSoundBtnOff?.SetActive(Setting?.Get(SettingKeys.SoundMuted) ?? false);
    public void SetMusic() => _objMusicBtnOff?.SetActive(Setting?.Get(SettingKeys.MusicMuted) ?? false);
    /// <summary>
    /// The setting stores "vibration on" while the node marks "off", hence the negation; sound and
    /// music store "muted" and need none.
    /// </summary>
    public void SetVibration() => _objVibrationOff?.SetActive(!(Setting?.Get(SettingKeys.Vibrate) ?? true));

    /// <summary>
    /// Writes the value and saves at once. With no settings component nothing is kept, and the
    /// redraw that follows falls back to the defaults.
    /// </summary>
    private static void Save(string key, bool value)
    {
        var s = Setting;
        if (s == null) return;
        s.SetBool(key, value);
        s.Save();
    }

    public void OnEveryDayAniBtnClick() { Save(Constant.Setting.CardsAniEveryTime, true); SetCardAni(); }
    public void OnOnceDayAniBtnClick() { Save(Constant.Setting.CardsAniEveryTime, false); SetCardAni(); }
    public void OnAutoBtnClick() { Save(Constant.Setting.IsAutoBattle, true); SetAuto(); }
    public void OnNoAutoBtnClick() { Save(Constant.Setting.IsAutoBattle, false); SetAuto(); }

    public void OnVibrateBtnClick()
    {
        // Stores the opposite of the current value; if nothing could be read, it counts as on and
        // false is stored.
        Save(Constant.Setting.Vibrate, !(Setting?.Get(SettingKeys.Vibrate) ?? true));
        SetVibration();
    }

    public void OnSoundBtnClick()
    {
        // Holds the new state, worked out before saving, so that the setting and the sound group
        // get the same value.
        bool muted = !(Setting?.Get(SettingKeys.SoundMuted) ?? false);
        Save(Constant.Setting.SoundMuted, muted);
        CardGameEntryBase.Sound.Mute("Sound", muted);
        SetSound();
    }

    public void OnMusicBtnClick()
    {
        // Holds the old state, read before Save overwrites it; the lines below need it to tell
        // unmuting from muting.
        bool wasMuted = Setting?.Get(SettingKeys.MusicMuted) ?? false;
        Save(Constant.Setting.MusicMuted, !wasMuted);
        CardGameEntryBase.Sound.Mute("Music", !wasMuted);
        // Unmuting alone starts no track. If music was muted and none is playing, the main page
        // track is started; music already under way just becomes audible.
        if (wasMuted && !CardGameEntryBase.Sound.IsPlayingMusic()) CardGameEntryBase.Sound.PlayMusic(SoundID.MainPageBgm);
        SetMusic();
    }

    public void OnCloseBtnClick() => Close(true);

    public void OnLeaveGameBtnClick()
    {
        if (Gaming?.CurrentFightGameData?.FightGameType == FightGameType.Rank)
        {
            // The menu stays open and the clock stopped while the dialog asks; only LeaveConfirmed
            // goes on to leave.
            RankQuitDialog.Show(LeaveConfirmed);
            return;
        }
        Gaming?.LeaveGame();
        Close(true);
    }

    /// <summary>
    /// Reports the ranked battle as lost, then leaves and closes like any other battle. The report
    /// comes first, while the battle has not yet been left.
    /// </summary>
    private void LeaveConfirmed()
    {
        GameEntry.Rank.OnBattleResult(false);
        Gaming?.LeaveGame();
        Close(true);
    }

    private static string Localize(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;
}
