/*
 * Supplies the battle background side of the picker and holds a choice back until it is confirmed.
 * OnOpen sets both ids to the background in use, taps move only the tentative one, and
 * OnContinueBtnClick writes it to the theme component when the two differ.
 */
using Game.Cards.Display;
using Game.Home.Themes;
using Game.Services;
using Game.UI.Utils;

namespace Game.Home.Settings;

/// <summary>The battle-background picker: taps make a tentative choice that continue applies.</summary>
public sealed class SelectBattleBgView : ThemePickerView
{
    /// <summary>
    /// The background in use when the form opened; taps leave it alone. Opened with 3 and tapped 5,
    /// it stays 3 while the tentative id is 5, so continue applies 5; tapping 3 again makes them
    /// equal and nothing is written.
    /// </summary>
    private int _currentBgId;
    private int _tempSelectedBgId;

    public int TentativeId => _tempSelectedBgId;

    protected override int SelectedId => _tempSelectedBgId;
    protected override bool TwoPictures => false;
    protected override IEnumerable<int> RowIds(ThemeComponent theme) => theme.BattleBgInfos.Select(r => r.Id);
    protected override bool ShouldShow(ThemeComponent theme, int id) => theme.ShouldShowBattleBg(id);
    protected override bool Owns(ThemeComponent theme, int id) => theme.HasBattleBg(id);

    protected override void Draw(ThemeComponent theme, ThemeItem item)
    {
        if (theme.GetBattleBgInfoDirect(item.Id) is not { } row) return;
        UIUtils.ReplaceImageAtlasInModules(item.Image, CardUtils.GetBattleBgSmallIconPath(item.Id));
        // Without a localization component the raw name key is shown.
        item.SetTexts(CardGameEntryBase.Localization?.GetString(row.BgName) ?? row.BgName, string.Empty);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _currentBgId = _tempSelectedBgId = Theme?.GetCurrentBattleBgId() ?? ThemeComponent.DefaultBattleBgId;
        BuildOrRefresh();
        Theme?.ClearNewBattleBgs();
        // Fired on opening, before any choice, and after the new marks are cleared.
        CardGameEntryBase.Event?.Fire(this, ChangeBattleBgEventArgs.Create());
    }

    protected override void OnItemClick(ThemeItem item) => OnBattleBgSelected(item.Id);

    public void OnBattleBgSelected(int bgId)
    {
        // Unowned backgrounds and a repeated tap change nothing.
        if (Theme is not { } theme || !theme.HasBattleBg(bgId) || bgId == _tempSelectedBgId) return;
        _tempSelectedBgId = bgId;
        RefreshView();
    }

    public override void OnContinueBtnClick()
    {
        if (_tempSelectedBgId != _currentBgId && Theme is { } theme)
        {
            theme.SetCurrentBattleBg(_tempSelectedBgId);
            theme.ClearNewBattleBgs();
        }
        Close(true);
    }
}
