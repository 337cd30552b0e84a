using Engine.Core;
using Engine.UI;
using Game.UI.Templates;

namespace Game.Home.Settings;

/// <summary>One language of the language list: its name and its mark show whether it is the chosen one.</summary>
public sealed class LanguageItem : Component
{
    private Text? txtDes;
    private Image? imgSelect;
    // The chosen button turns gold, so its name goes dark to stay readable on it.
    private Color selectColor = UILook.Page;
    private Color unSelectColor = UILook.Text;

    public bool IsSelected => imgSelect?.Node.ActiveSelf ?? false;
    public Color TextColor => txtDes?.Color ?? unSelectColor;

    /// <summary>Adds the item to a language button, driving its "Text" and its "Select" mark.</summary>
    public static LanguageItem Attach(Node node)
    {
        var item = node.GetComponent<LanguageItem>() ?? node.AddComponent<LanguageItem>();
        item.txtDes = node.Find("Text")?.GetComponent<Text>();
        item.imgSelect = node.Find("Select")?.GetComponent<Image>();
        return item;
    }

    public void SetSelectState(bool isSelect)
    {
        if (txtDes != null) txtDes.Color = isSelect ? selectColor : unSelectColor;
        imgSelect?.Node.SetActive(isSelect);
    }
}
