/*
 * Supplies the avatar side of the picker: which rows exist, which are shown, owned or new, and how
 * each is drawn. OnOpen reads the current avatar before building the list, and a tap goes through
 * OnItemClick to OnAvatarSelected, which stores the choice and redraws.
 */
using Game.Cards.Display;
using Game.Home.Themes;
using Game.UI.Utils;

namespace Game.Home.Settings;

/// <summary>The avatar picker: a tap on an owned avatar takes it at once; closing clears every "new" mark.</summary>
public sealed class SelectAvatarView : ThemePickerView
{
    private int _currAvatarId;

    public int CurrentAvatarId => _currAvatarId;

    protected override int SelectedId => _currAvatarId;
    protected override bool TwoPictures => false;
    protected override IEnumerable<int> RowIds(ThemeComponent theme) => theme.AvatarInfos.Select(r => r.Id);
    protected override bool ShouldShow(ThemeComponent theme, int id) => theme.ShouldShowAvatar(id);
    protected override bool Owns(ThemeComponent theme, int id) => theme.HasAvatar(id);
    protected override bool IsNew(ThemeComponent theme, int id) => theme.GetNewAvatars().Contains(id);

    protected override void Draw(ThemeComponent theme, ThemeItem item)
        => UIUtils.ReplaceImageAtlasInModules(item.Image, CardUtils.GetAvatarIconPath(item.Id));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Must be set before BuildOrRefresh, because SelectedId hands this field to the base
        // picker.
        _currAvatarId = Theme?.GetCurrentAvatarId() ?? Game.Core.Constant.DefaultAvatarId;
        BuildOrRefresh();
    }

    protected override void OnItemClick(ThemeItem item) => OnAvatarSelected(item.Id, item);

    public void OnAvatarSelected(int avatarId, ThemeItem? item = null)
    {
        if (Theme is not { } theme || !theme.HasAvatar(avatarId)) return;
        // A caller may pass only the id; the item is then looked up, and may still be null.
        item ??= Items.FirstOrDefault(i => i.Id == avatarId);
        if (item is { IsNew: true })
        {
            theme.RemoveFromNewAvatars(avatarId);
            item.ClearNew();
        }
        // Checked after the mark is cleared, so tapping the avatar already in use still removes
        // its "new" mark.
        if (avatarId == _currAvatarId) return;
        _currAvatarId = avatarId;
        theme.SetCurrentAvatar(avatarId);
        RefreshView();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // On shutdown the marks are left as they are.
        if (!isShutdown) Theme?.ClearNewAvatars();
        base.OnClose(isShutdown, userData);
    }
}
