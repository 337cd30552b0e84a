using Game.Core;
using Game.Core.Text;

namespace Game.UI.Forms;

/// <summary>
/// A form whose behaviour is attached by name after its object exists: <see cref="OnHotfixInit"/> runs the
/// form's init and open itself and then takes the framework form over. No form of the game uses it yet.
/// </summary>
public class CardUGuiFormHBase : CardUGuiFormBase
{
    protected string? m_HotfixUGuiFormName;

    /// <summary>The name of the behaviour attached, or null before <see cref="OnHotfixInit"/>.</summary>
    public string? HotfixUGuiFormName => m_HotfixUGuiFormName;

    /// <summary>Attaches the named behaviour once: init, open, then this object drives the form and it is brought forward.</summary>
    public void OnHotfixInit(string hotfixUGuiFormName, object? userData)
    {
        if (!string.IsNullOrEmpty(m_HotfixUGuiFormName)) return;
        m_HotfixUGuiFormName = hotfixUGuiFormName;
        OnInit(userData);
        OnOpen(userData);
        if (CardGameEntryBase.UI is { } ui && ui.SetUIFormLogic(this) is { } form) ui.RefocusUIForm(form);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The full name of the attached behaviour; there is no separate behaviour assembly to look it up in.
        _ = CardString.Format("{0}.{1}", CardGameEntryBase.CardConfig?.CustomStr(CardConstant.Config.CustomHNameSpace), m_HotfixUGuiFormName);
    }

    /// <summary>The attached behaviour's own object; the game attaches none.</summary>
    public object? GetHotfixInstance() => null;
}
