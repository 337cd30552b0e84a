/*
 * Fills a popup for one won theme, either a token or a battle background, and can make it the
 * current one. OnInit looks up the widgets, then OnOpen takes the theme's type and id from the
 * user data, binds the texts and sets the icon. The view data kept from OnOpen decides what the
 * apply button sets; the later button only closes, leaving the current theme as it was.
 */
using Game.UI.Localization;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.Log;
using Game.Home.Themes;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Home.Settings;

/// <summary>Announces a newly won battle background or token and offers to use it at once.</summary>
public sealed class GetNewThemeTipsView : UGuiForm
{
    private Text? _titleText, _descriptionText, _themeNameText;
    private Image? _themeIcon;
    private GetNewThemeTipsViewData? _viewData;

    public string TitleShown => _titleText?.Value ?? string.Empty;
    public string ThemeNameShown => _themeNameText?.Value ?? string.Empty;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _titleText = FindComponent<Text>("Panel/Title");
        _descriptionText = FindComponent<Text>("Panel/Desc");
        _themeIcon = FindComponent<Image>("Panel/Icon");
        _themeNameText = FindComponent<Text>("Panel/Name");
        AddButtonListener("Panel/ApplyButton", OnApplyButtonClick);
        AddButtonListener("Panel/LaterButton", OnLaterButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _viewData = userData as GetNewThemeTipsViewData;
        // User data of another type becomes null in the cast above, so the form closes here
        // instead of showing empty fields.
        if (_viewData == null || GameEntry.Theme is not { } theme) { Close(true); return; }
        // Only Token is tested, so each other theme type takes the battle background texts, lookup
        // and icon.
        bool token = _viewData.ThemeType == ThemeType.Token;
        CardUILocalization.Bind(_titleText, token ? "MiniCol/DeployNewToken/Title" : "MiniCol/DeployNewBg/Title");
        CardUILocalization.Bind(_descriptionText, token ? "MiniCol/DeployNewToken/Desc" : "MiniCol/DeployNewBg/Desc");
        int id = _viewData.ThemeId;
        if (token)
        {
            // An id without a config row has no name to show; the error is logged and the form
            // closes before the name and icon are touched.
            if (theme.GetTokenInfoDirect(id) is not { } row) { CardDebug.LogError(string.Format("找不到硬币配置: {0}", id)); Close(true); return; }
            CardUILocalization.Bind(_themeNameText, row.TokenName);
            UIUtils.ReplaceImageAtlasInModules(_themeIcon, CardUtils.GetTokenRewardIconPath(id));
        }
        else
        {
            if (theme.GetBattleBgInfoDirect(id) is not { } row) { CardDebug.LogError(string.Format("找不到战斗背景配置: {0}", id)); Close(true); return; }
            CardUILocalization.Bind(_themeNameText, row.BgName);
            UIUtils.ReplaceImageAtlasInModules(_themeIcon, CardUtils.GetBattleBgSmallIconPath(id));
        }
    }

    public void OnApplyButtonClick()
    {
        // The form closes even when there is nothing to apply.
        if (_viewData != null && GameEntry.Theme is { } theme)
        {
            if (_viewData.ThemeType == ThemeType.Token) theme.SetCurrentToken(_viewData.ThemeId);
            else theme.SetCurrentBattleBg(_viewData.ThemeId);
        }
        Close(true);
    }

    public void OnLaterButtonClick() => Close(true);
}
