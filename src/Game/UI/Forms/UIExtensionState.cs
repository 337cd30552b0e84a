using Game.Core.DataTables.Rows;

namespace Game.UI.Forms;

/// <summary>Where one running game looks its forms up.</summary>
internal sealed class UIExtensionState
{
    public Func<int, UIFormInfo?> FormInfoProvider = UIExtension.DefaultFormInfo;
}
