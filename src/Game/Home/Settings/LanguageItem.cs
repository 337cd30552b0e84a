using Engine.Core;
using Engine.UI;
using Game.UI.Templates;

namespace Game.Home.Settings;

/// <summary>One language of the language list: its name and its mark show whether it is the chosen one.</summary>
public sealed class LanguageItem : Component
{
    private Text? _txtDes;
    private Image? _imgSelect;
    // The chosen button turns gold, so its name goes dark to stay readable on it.
    private Color _selectColor = UILook.Page;
    private Color _unSelectColor = UILook.Text;

    public bool IsSelected => _imgSelect?.Node.ActiveSelf ?? false;
    public Color TextColor => _txtDes?.Color ?? _unSelectColor;

    /// <summary>Adds the item to a language button, driving its "Text" and its "Select" mark.</summary>
    public static LanguageItem Attach(Node node)
    {
        var item = node.GetComponent<LanguageItem>() ?? node.AddComponent<LanguageItem>();
        item._txtDes = node.Find("Text")?.GetComponent<Text>();
        item._imgSelect = node.Find("Select")?.GetComponent<Image>();
        return item;
    }

    public void SetSelectState(bool isSelect)
    {
        if (_txtDes != null) _txtDes.Color = isSelect ? _selectColor : _unSelectColor;
        _imgSelect?.Node.SetActive(isSelect);
    }
}
