/*
 * Lets the player try out a token before it is put to use. OnOpen sets both ids to the token in
 * use; a tap moves just the tentative one, which SelectedId gives the picker base as the marked
 * row. OnContinueBtnClick compares the two, passes a changed choice to the theme component and
 * closes the form.
 */
using Game.Cards.Display;
using Game.Home.Themes;
using Game.Services;
using Game.UI.Utils;

namespace Game.Home.Settings;

/// <summary>The token picker: taps make a tentative choice that continue applies.</summary>
public sealed class SelectTokenView : ThemePickerView
{
    private int _currentTokenId;
    private int _tempSelectedTokenId;

    public int TentativeId => _tempSelectedTokenId;

    protected override int SelectedId => _tempSelectedTokenId;
    protected override bool TwoPictures => true;
    protected override IEnumerable<int> RowIds(ThemeComponent theme) => theme.TokenInfos.Select(r => r.Id);
    protected override bool ShouldShow(ThemeComponent theme, int id) => theme.ShouldShowToken(id);
    protected override bool Owns(ThemeComponent theme, int id) => theme.HasToken(id);

    protected override void Draw(ThemeComponent theme, ThemeItem item)
    {
        if (theme.GetTokenInfoDirect(item.Id) is not { } row) return;
        UIUtils.ReplaceImageAtlasInModules(item.Image, CardUtils.GetTokenFrontIconPath(item.Id));
        if (item.BackImage != null) UIUtils.ReplaceImageAtlasInModules(item.BackImage, CardUtils.GetTokenBackIconPath(item.Id));
        item.SetTexts(CardGameEntryBase.Localization?.GetString(row.TokenName) ?? row.TokenName, CardUtils.GetTokenAdditionText(item.Id, false));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _currentTokenId = _tempSelectedTokenId = Theme?.GetCurrentTokenId() ?? ThemeComponent.DefaultTokenId;
        // The rows are built while the new marks still stand; clearing comes after, and the event
        // then makes an open settings screen redraw its token dot.
        BuildOrRefresh();
        Theme?.ClearNewTokens();
        CardGameEntryBase.Event?.Fire(this, ChangeTokenEventArgs.Create());
    }

    protected override void OnItemClick(ThemeItem item) => OnTokenSelected(item.Id);

    public void OnTokenSelected(int tokenId)
    {
        // Keeps a token the player does not hold, or a repeat tap on the marked one, from changing
        // the choice.
        if (Theme is not { } theme || !theme.HasToken(tokenId) || tokenId == _tempSelectedTokenId) return;
        _tempSelectedTokenId = tokenId;
        RefreshView();
    }

    public override void OnContinueBtnClick()
    {
        if (_tempSelectedTokenId != _currentTokenId && Theme is { } theme)
        {
            theme.SetCurrentToken(_tempSelectedTokenId);
        }
        Close(true);
    }
}
