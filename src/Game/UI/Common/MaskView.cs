using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>The player's UID as a watermark over everything; it pins itself above every other form.</summary>
public sealed class MaskView : UGuiForm
{
    public const int PinnedSortingOrder = 32000;
    public const int Lines = 20;
    /// <summary>Longer than any id the game makes (two digits and a GUID).</summary>
    public const int MaxShownLength = 64;

    private Text? _txtUID;

    public string ShownText => _txtUID?.Value ?? string.Empty;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _txtUID = FindComponent<Text>("UID");
        AddButtonListener("CloseButton", () => Close(true));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var s = CardGameEntryBase.Setting;
        string uid = s.HasSetting(Constant.Setting.UserUIDKey) ? s.Get(Constant.Setting.UserUIDKey) : "Unknown";
        // Drawn twenty times over every frame: an id longer than any the game makes is never drawn.
        if (uid.Length > MaxShownLength) uid = "Unknown";
        if (_txtUID != null) _txtUID.Value = string.Join("\n", Enumerable.Repeat(uid, Lines));
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // Not the group formula: the watermark stays on top of every form.
        Pin(Node);
    }

    private static void Pin(Node node)
    {
        if (node.OverrideSorting) node.SortingOrder = PinnedSortingOrder;
        foreach (var child in node.Children) Pin(child);
    }
}
