using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.Home.Settings;

/// <summary>
/// The language list: one button per shipped language, in <see cref="Constant.Languages.LanguagesList"/> order,
/// each named in its own language. A choice switches every open screen at once and is saved; a second choice
/// within <see cref="ChangeBlockSeconds"/> of game time is ignored while the dictionary reloads.
/// </summary>
public sealed class LanguageView : UGuiForm
{
    public const float ChangeBlockSeconds = 0.2f;

    private readonly Color _noSelectSprite = Game.UI.Templates.UILook.PanelRaised;
    private readonly Color _selectedSprite = Game.UI.Templates.UILook.Accent;
    private readonly List<Image?> _isSelectImages = new();
    private readonly List<LanguageItem?> _items = new();
    private int _currLanguageIndex = -1;
    private bool _canChangeLanguage = true;
    private float _blockLeft;

    public int CurrentIndex => _currLanguageIndex;
    public IReadOnlyList<LanguageItem?> Items => _items;
    public bool CanChangeLanguage => _canChangeLanguage;

    /// <summary>Node name of a language's button.</summary>
    public static string ItemName(int index) => "Item" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var list = Constant.Languages.LanguagesList;
        for (int i = 0; i < list.Count; i++)
        {
            string path = "Panel/List/" + ItemName(i);
            _isSelectImages.Add(FindComponent<Image>(path));
            _items.Add(FindNode(path) is { } node ? LanguageItem.Attach(node) : null);
            int index = i;
            AddButtonListener(path, () => SelectLanguage(index));
        }
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _canChangeLanguage = true;
        string current = CardGameEntryBase.Localization?.Language.ToString() ?? string.Empty;
        _currLanguageIndex = IndexOf(current);
        Redraw();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_canChangeLanguage) return;
        _blockLeft -= elapseSeconds;
        if (_blockLeft <= 0f) _canChangeLanguage = true;
    }

    private static int IndexOf(string language)
    {
        var list = Constant.Languages.LanguagesList;
        for (int i = 0; i < list.Count; i++) if (list[i] == language) return i;
        return -1;
    }

    private void Redraw()
    {
        for (int i = 0; i < _isSelectImages.Count; i++)
            if (_isSelectImages[i] is { } image) image.Color = i == _currLanguageIndex ? _selectedSprite : _noSelectSprite;
        for (int i = 0; i < _items.Count; i++) _items[i]?.SetSelectState(i == _currLanguageIndex);
    }

    public void SelectLanguage(int index)
    {
        var list = Constant.Languages.LanguagesList;
        if (index == _currLanguageIndex || !_canChangeLanguage || index < 0 || index >= list.Count) return;
        if (!Enum.TryParse<Framework.Localization.Language>(list[index], out var language))
        {
            CardDebug.LogError("Language list names an unknown language: " + list[index]);
            return;
        }
        _canChangeLanguage = false;
        _blockLeft = ChangeBlockSeconds;
        _currLanguageIndex = index;
        string name = list[index];
        // The choice is saved once its texts are in: a language that cannot be read is not the one the next start
        // comes up in, and the list shows the language in force again.
        CardGameEntryBase.SetLanguage(language, switched =>
        {
            if (switched)
            {
                var setting = CardGameEntryBase.Setting;
                Constant.Languages.SaveLanguage(name, setting);
                setting.Save();
                return;
            }
            _currLanguageIndex = IndexOf(CardGameEntryBase.Localization?.Language.ToString() ?? string.Empty);
            Redraw();
        });
        Redraw();
    }

    public void OnCloseBtnClick() => Close(true);
}
