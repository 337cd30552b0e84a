/*
 * Shows the player's saved settings and profile and writes switch changes back. OnInit finds the
 * nodes and hooks up the buttons; OnOpen subscribes to the change events and calls RefreshView,
 * which redraws the whole screen. A switch tap goes through Flip, which stores and saves the new
 * value, and the handler then applies it and moves the toggle. Profile taps go through Open to
 * another form, and a change event makes the matching Draw method update just its part. Missing
 * nodes are tolerated: their fields stay null and drawing skips them.
 */
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Framework.Setting;
using Game.Core;
using Game.Core.Log;
using Game.Home.Profile;
using Game.Home.Themes;
using Game.Services;
using Game.Services.Platform;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;

namespace Game.Home.Settings;

/// <summary>
/// The settings and profile screen behind the home frame's menu button: avatar, name, user id, battle
/// background and token, five saved switches, the version, and the language, feedback, store and close buttons.
/// Every value is read from the store or the components each time it is drawn.
/// </summary>
public sealed class SettingView : UGuiForm
{
    /// <summary>Configuration entry with the store page's address; only http and https pages are opened.</summary>
    public const string StorePageConfigKey = StorePage.ConfigKey;
    // The store pages of the two phone platforms. This build is in neither store, so it names no page; the
    // configuration entry above names the one the review button opens.
    public const string GPURL = "";
    public const string IOSURL = "";
    /// <summary>Taps on the version text before the counter starts over.</summary>
    public const int GmTapCount = 6;

    /// <summary>
    /// Null when the template has no such row or the row has no Switch node, hence the null checks
    /// wherever they are used.
    /// </summary>
    private SettingToggle? _soundToggle, _musicToggle, _vibrationToggle, _lowPowerTipToggle, _buyPackageTipsToggle;
    private Text? _versionText, _uidText, _playerNameText;
    private Image? _avatarImage;
    private Node? _playerNameEditIcon, _avatarRedDot;
    private Image? _battleBgImage;
    private Node? _battleBgRedDot;
    private Image? _tokenImage;
    private Node? _tokenRedDot;
    /// <summary>
    /// Taps on the version text since the form opened or the last full round; between taps it stays
    /// within 0 to GmTapCount - 1.
    /// </summary>
    private int _tempCount;

    private static SettingComponent Setting => CardGameEntryBase.Setting;
    private static ThemeComponent? Theme => GameEntry.Theme;

    public int TapCount => _tempCount;
    public SettingToggle? SoundToggle => _soundToggle;
    public SettingToggle? MusicToggle => _musicToggle;
    public SettingToggle? VibrationToggle => _vibrationToggle;
    public SettingToggle? LowPowerTipToggle => _lowPowerTipToggle;
    public SettingToggle? BuyPackageTipsToggle => _buyPackageTipsToggle;
    /// <summary>
    /// This and the properties below read what the nodes show, not the store, and give an empty
    /// text or false when the node is missing.
    /// </summary>
    public string PlayerNameShown => _playerNameText?.Value ?? string.Empty;
    public string UidShown => _uidText?.Value ?? string.Empty;
    public bool NameEditIconShown => _playerNameEditIcon?.ActiveSelf ?? false;
    public bool AvatarRedDotShown => _avatarRedDot?.ActiveSelf ?? false;
    public bool BattleBgRedDotShown => _battleBgRedDot?.ActiveSelf ?? false;
    public bool TokenRedDotShown => _tokenRedDot?.ActiveSelf ?? false;

    /// <summary>
    /// Fills the fields that RefreshView draws through, so it has to run before OnOpen. The paths
    /// start below the form's root and must match the names built in SettingTemplates.SettingView.
    /// </summary>
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _soundToggle = Toggle("Panel/Switches/Sound", OnSoundBtnClick);
        _musicToggle = Toggle("Panel/Switches/Music", OnMusicBtnClick);
        _vibrationToggle = Toggle("Panel/Switches/Vibrate", OnVibrateBtnClick);
        _lowPowerTipToggle = Toggle("Panel/Switches/LowPowerTip", OnLowPowerTipBtnClick);
        _buyPackageTipsToggle = Toggle("Panel/Switches/BuyPackageTips", OnBuyPackageTipsBtnClick);
        _versionText = FindComponent<Text>("Panel/VersionButton/Text");
        _uidText = FindComponent<Text>("Panel/Profile/Uid");
        _playerNameText = FindComponent<Text>("Panel/Profile/NameButton/Text");
        _playerNameEditIcon = FindNode("Panel/Profile/NameButton/EditIcon");
        _avatarImage = FindComponent<Image>("Panel/Profile/AvatarButton/Image");
        _avatarRedDot = FindNode("Panel/Profile/AvatarButton/RedDot");
        _battleBgImage = FindComponent<Image>("Panel/Profile/BattleBgButton/Image");
        _battleBgRedDot = FindNode("Panel/Profile/BattleBgButton/RedDot");
        _tokenImage = FindComponent<Image>("Panel/Profile/TokenButton/Image");
        _tokenRedDot = FindNode("Panel/Profile/TokenButton/RedDot");
        AddButtonListener("Panel/Profile/AvatarButton", OnAvatarClick);
        AddButtonListener("Panel/Profile/BattleBgButton", OnBattleBgClick);
        AddButtonListener("Panel/Profile/TokenButton", OnTokenClick);
        AddButtonListener("Panel/Profile/NameButton", OnChangeNameClick);
        AddButtonListener("Panel/Profile/CopyUidButton", OnCopyUidBtnClick);
        AddButtonListener("Panel/Buttons/LanguageButton", OnLanguageClick);
        AddButtonListener("Panel/Buttons/FeedbackButton", OnFeedbackBtnClick);
        AddButtonListener("Panel/Buttons/ReviewButton", OnReviewBtnClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
        AddButtonListener("Panel/VersionButton", OnGMClick);
    }

    /// <summary>
    /// The listener goes on the whole row and the toggle on its Switch child. A missing row gives
    /// null and no listener; a row without Switch still gets its listener, so a tap changes the
    /// setting with nothing to redraw.
    /// </summary>
    private SettingToggle? Toggle(string path, Action onClick)
    {
        if (FindNode(path) is not { } node) return null;
        AddButtonListener(path, onClick);
        return node.Find("Switch") is { } sw ? SettingToggle.Attach(sw) : null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Taps left over from an earlier opening do not count toward the developer panel.
        _tempCount = 0;
        Subscribe(ChangeAvatarEventArgs.EventId, OnAvatarChanged);
        Subscribe(ChangeUserNameEventArgs.EventId, OnNameChanged);
        Subscribe(ChangeBattleBgEventArgs.EventId, OnBattleBgChanged);
        Subscribe(ChangeTokenEventArgs.EventId, OnTokenChanged);
        RefreshView();
    }

    public void RefreshView()
    {
        if (_versionText != null) _versionText.Value = "V " + (CardGameEntryBase.CardConfig?.VersionName ?? string.Empty);
        if (_uidText != null) _uidText.Value = (GameEntry.Level.UserId ?? string.Empty);
        var s = Setting;
        // Sound and music are stored as muted, so they are inverted here: SoundMuted true draws
        // the switch off. The three after them are stored as enabled and go in unchanged.
        _soundToggle?.SetState(!s.Get(Constant.Setting.SoundMuted));
        _musicToggle?.SetState(!s.Get(Constant.Setting.MusicMuted));
        _vibrationToggle?.SetState(s.Get(Constant.Setting.Vibrate));
        _lowPowerTipToggle?.SetState(s.Get(Constant.Setting.LowPowerTipEnabledKey));
        _buyPackageTipsToggle?.SetState(s.Get(Constant.Setting.BuyPackageTipsEnabledKey));
        DrawAvatar();
        DrawName();
        DrawBattleBg();
        DrawToken();
    }

    private void DrawAvatar()
    {
        // The id comes from the settings, so the picture is drawn even with no theme component;
        // the red dot is then hidden. Invariant formatting keeps the device's culture out of the
        // path, so id 12 ends it in 12.
        int id = Setting.Get(Constant.Setting.PlayerAvatarId);
        if (_avatarImage != null) UIUtils.ReplaceImageAtlasInModules(_avatarImage, Constant.AvatarPath + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _avatarRedDot?.SetActive(Theme?.HasNewAvatars() ?? false);
    }

    private void DrawName()
    {
        if (_playerNameText != null) _playerNameText.Value = Game.Cards.Display.CardUtils.GetPlayerName();
        // The edit icon shows until the name has been changed; the same key makes
        // OnChangeNameClick refuse another change.
        _playerNameEditIcon?.SetActive(!Setting.Get(Constant.Setting.HasChangedPlayerNameKey));
    }

    private void DrawBattleBg()
    {
        // Without a theme component the picture and the dot keep what they last showed.
        if (Theme is not { } theme) return;
        if (_battleBgImage != null) UIUtils.ReplaceImageAtlasInModules(_battleBgImage, Game.Cards.Display.CardUtils.GetBattleBgSmallIconPath(theme.GetCurrentBattleBgId()));
        _battleBgRedDot?.SetActive(theme.HasNewBattleBgs());
    }

    private void DrawToken()
    {
        if (Theme is not { } theme) return;
        if (_tokenImage != null) UIUtils.ReplaceImageAtlasInModules(_tokenImage, Game.Cards.Display.CardUtils.GetTokenFrontIconPath(theme.GetCurrentTokenId()));
        _tokenRedDot?.SetActive(theme.HasNewTokens());
    }

    private void OnAvatarChanged(object? sender, GameEventArgs e) => DrawAvatar();
    private void OnNameChanged(object? sender, GameEventArgs e) => DrawName();
    private void OnBattleBgChanged(object? sender, GameEventArgs e) => DrawBattleBg();
    /// <summary>
    /// SelectTokenView fires this event as it opens, right after clearing the new tokens, so the
    /// red dot is redrawn before a token is picked.
    /// </summary>
    private void OnTokenChanged(object? sender, GameEventArgs e) => DrawToken();

    // ---- switches: each one is saved before the screen goes on ----

    private static bool Flip(SettingKey<bool> key)
    {
        // Returns the value just stored, so the caller need not read the key again: a key at false
        // is stored, saved and returned as true. What true means depends on the key; for the muted
        // ones it is off.
        var s = Setting;
        bool value = !s.Get(key);
        s.Set(key, value);
        s.Save();
        return value;
    }

    public void OnSoundBtnClick()
    {
        bool muted = Flip(Constant.Setting.SoundMuted);
        // Mute takes the stored value as it is, while the toggle takes its opposite.
        CardGameEntryBase.Sound.Mute("Sound", muted);
        _soundToggle?.SetState(!muted);
    }

    public void OnMusicBtnClick()
    {
        bool muted = Flip(Constant.Setting.MusicMuted);
        CardGameEntryBase.Sound.Mute("Music", muted);
        // Turning music back on starts the main page track if none is playing; one that is already
        // running is not restarted.
        if (!muted && !CardGameEntryBase.Sound.IsPlayingMusic()) CardGameEntryBase.Sound.PlayMusic(SoundID.MainPageBgm);
        _musicToggle?.SetState(!muted);
    }

    public void OnVibrateBtnClick() => _vibrationToggle?.SetState(Flip(Constant.Setting.Vibrate));

    public void OnLowPowerTipBtnClick() => _lowPowerTipToggle?.SetState(Flip(Constant.Setting.LowPowerTipEnabledKey));

    public void OnBuyPackageTipsBtnClick()
    {
        _buyPackageTipsToggle?.SetState(Flip(Constant.Setting.BuyPackageTipsEnabledKey));
        // The home screen's bottom buttons and the pack view's red dots are refreshed after the
        // new value is saved. The cast gives null when there is no such form or it lacks the
        // interface, and the call is then skipped.
        GameEntry.Home.RefreshBottomBtn();
        (CardGameEntryBase.UI.GetUIForm(UIFormId.BuyPackageView) as Seams.IPackRedDots)?.RefreshRedDots();
    }

    // ---- profile ----

    public void OnAvatarClick() => Open(UIFormId.SelectAvatarView);
    public void OnBattleBgClick() => Open(UIFormId.SelectBattleBgView);
    public void OnTokenClick() => Open(UIFormId.SelectTokenView);
    public void OnLanguageClick() => Open(UIFormId.LanguageView);

    public void OnChangeNameClick()
    {
        // Once the name has been changed, a tap gets a message in place of the form.
        if (Setting.Get(Constant.Setting.HasChangedPlayerNameKey))
        {
            MessageView.ShowMessage("UI/ChangeUserNameView/Desc", true, 0f);
            return;
        }
        Open(UIFormId.ChangeUserNameView);
    }

    // A picker this build does not have yet leaves the screen as it is.
    private static void Open(UIFormId id)
    {
        var ui = CardGameEntryBase.UI;
        // A form that is already there is not opened again, so another tap adds no second copy.
        if (ui == null || ui.HasUIForm(id)) return;
        if (!UIExtension.IsFormInBuild(id))
        {
            CardDebug.LogWarning0($"Settings: {id} is not part of this build.");
            return;
        }
        ui.OpenUIForm(id);
    }

    public void OnCopyUidBtnClick()
    {
        // Reads the id saved in the settings, not the text on screen. With none saved, the
        // clipboard is left alone and no success message shows.
        string uid = Setting.Get(Constant.Setting.UserUIDKey);
        if (string.IsNullOrEmpty(uid)) return;
        GameEntry.Engine?.Backend.Clipboard.SetText(uid);
        CardDebug.Log("UID 已复制到剪切板: " + uid);
        MessageView.ShowMessage("UI/CopySuccess", true, 0f);
    }

    public void OnFeedbackBtnClick() => FeedbackManager.GetInstance().SendMail(0);

    /// <summary>The store page from the configuration; null when it names no web page.</summary>
    public static string? StorePageAddress() => StorePage.Address();

    public void OnReviewBtnClick() => StorePage.Open();

    public void OnCloseBtnClick() => Close(true);

    /// <summary>Counts taps on the version text; in a developer run the last of them opens the developer panel.</summary>
    public void OnGMClick()
    {
        _tempCount++;
        // With a limit of 6, taps one to five end here with the count at 1 to 5. The sixth sets it
        // back to 0 and goes on, so the next try takes six more.
        if (_tempCount < GmTapCount) return;
        _tempCount = 0;
        ShowGmView();
    }

    /// <summary>Opens the developer panel; a player's build has none.</summary>
    public void ShowGmView()
    {
        // Tested here and not in OnGMClick, so a direct call to this public method meets the same
        // condition. Taps are counted either way.
        if (!DeveloperMode.IsOn) return;
        Open(UIFormId.GMView);
    }
}
