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

    /// <summary>The serial id.</summary>
    public int SerialId { get; }
    /// <summary>The UI form asset name.</summary>
    public string UIFormAssetName { get; }
    /// <summary>The UI group.</summary>
    public UIGroup UIGroup { get; }
    /// <summary>Whether pause covered UI form.</summary>
    public bool PauseCoveredUIForm { get; }
    /// <summary>The form's root node.</summary>
    public Node Handle { get; }
    /// <summary>The logic.</summary>
    public UIFormLogic Logic { get; internal set; }
    /// <summary>1 for the bottom form of the group, the count of forms for the top one.</summary>
    public int DepthInUIGroup { get; internal set; }
    internal bool Paused;
    internal bool Covered;
}
