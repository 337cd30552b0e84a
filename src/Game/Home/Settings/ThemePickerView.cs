using Engine.Core;
using Game.Core.Log;
using Game.Home.Themes;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Settings;

/// <summary>
/// What the three theme pickers share: the grid of items built on the first opening (shown themes, owned first,
/// then by id) and redrawn on later ones, so the set and order stay until the form is destroyed.
/// </summary>
public abstract class ThemePickerView : UGuiForm
{
    private readonly List<ThemeItem> _items = new();
    private Node? _container;
    private bool _isInitialized;

    protected static ThemeComponent? Theme => GameEntry.Theme;

    public IReadOnlyList<ThemeItem> Items => _items;

    /// <summary>The id shown as chosen: the choice itself or the tentative one.</summary>
    protected abstract int SelectedId { get; }
    protected abstract bool TwoPictures { get; }
    protected abstract IEnumerable<int> RowIds(ThemeComponent theme);
    protected abstract bool ShouldShow(ThemeComponent theme, int id);
    protected abstract bool Owns(ThemeComponent theme, int id);
    protected virtual bool IsNew(ThemeComponent theme, int id) => false;
    protected abstract void Draw(ThemeComponent theme, ThemeItem item);
    protected abstract void OnItemClick(ThemeItem item);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _container = FindNode("Panel/Grid/Content");
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
        AddButtonListener("Panel/ContinueButton", OnContinueBtnClick);
    }

    /// <summary>Builds the grid the first time, redraws it after.</summary>
    protected void BuildOrRefresh()
    {
        if (Theme is not { } theme) { CardDebug.LogError($"{GetType().Name}: no theme component."); return; }
        if (!_isInitialized && _container != null)
        {
            var ids = RowIds(theme).Where(id => ShouldShow(theme, id)).OrderBy(id => Owns(theme, id) ? 0 : 1).ThenBy(id => id).ToList();
            foreach (int id in ids)
            {
                var item = ThemeItem.Create(_container, "Item" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), TwoPictures, Tapped);
                item.InitItem(id, false, true, false);
                _items.Add(item);
            }
            _isInitialized = true;
        }
        RefreshView();
    }

    // Names and bonuses are drawn in the new language.
    protected override void OnLanguageChanged() => RefreshView();

    public void RefreshView()
    {
        if (Theme is not { } theme) return;
        foreach (var item in _items)
        {
            bool locked = !Owns(theme, item.Id);
            item.InitItem(item.Id, item.Id == SelectedId, locked, IsNew(theme, item.Id));
            Draw(theme, item);
        }
    }

    private void Tapped(ThemeItem item)
    {
        if (item.IsLocked() || Theme is not { } theme || !Owns(theme, item.Id)) return;
        OnItemClick(item);
    }

    public virtual void OnContinueBtnClick() => Close(true);

    public virtual void OnCloseBtnClick() => Close(true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (isShutdown)
        {
            foreach (var item in _items) item.Node.Destroy();
            _items.Clear();
            _isInitialized = false;
        }
        base.OnClose(isShutdown, userData);
    }
}
