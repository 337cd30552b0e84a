namespace Game.UI.Forms;

/// <summary>The queue of forms waiting to be shown one after another, for one running game.</summary>
internal sealed class CardUIExtensionState
{
    public readonly List<CardUIExtensionBase.UIShowData> ShowFormList = new();
    public bool IsShowForm;
}
