using Engine.Core;

namespace Framework.UI;

/// <summary>One open form: serial id, template asset, group, its node and its logic.</summary>
public sealed class UIForm
{
    internal UIForm(int serialId, string assetName, UIGroup group, bool pauseCoveredUIForm, Node handle, UIFormLogic logic)
    {
        SerialId = serialId; UIFormAssetName = assetName; UIGroup = group; PauseCoveredUIForm = pauseCoveredUIForm;
        Handle = handle; Logic = logic;
        logic.UIForm = this;
    }

    public int SerialId { get; }
    public string UIFormAssetName { get; }
    public UIGroup UIGroup { get; }
    public bool PauseCoveredUIForm { get; }
    /// <summary>The form's root node.</summary>
    public Node Handle { get; }
    public UIFormLogic Logic { get; }
    /// <summary>1 for the bottom form of the group, the count of forms for the top one.</summary>
    public int DepthInUIGroup { get; internal set; }
    internal bool Paused;
    internal bool Covered;
}
