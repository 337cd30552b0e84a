using Engine.Core;
using Framework.Event;

namespace Framework.UI;

/// <summary>
/// The behaviour of a UI form, attached to the form's root node. The UI component calls the hooks; a form
/// overrides the ones it needs and calls the base first.
/// </summary>
public abstract class UIFormLogic : Component
{
    /// <summary>The form this logic drives.</summary>
    public UIForm UIForm { get; internal set; } = null!;

    /// <summary>Name of the form's node.</summary>
    public string Name { get => Node.Name; set => Node.Name = value; }

    /// <summary>True between open and close.</summary>
    public bool Available { get; private set; }

    /// <summary>
    /// Event handlers the form holds while open. The UI component gives every one back as it closes the form,
    /// before the form's own close runs (so nothing that close fires reaches it), and no form can forget one.
    /// </summary>
    protected internal EventSubscriptions Subscriptions { get; } = new();

    /// <summary>Whether the form's node is shown.</summary>
    public bool Visible
    {
        get => Node.ActiveSelf;
        set { if (Available) InternalSetVisible(value); }
    }

    /// <summary>Once, when the form object is created.</summary>
    protected internal virtual void OnInit(object? userData) { }
    /// <summary>When a closed form object is kept for reuse.</summary>
    protected internal virtual void OnRecycle() { }
    /// <summary>Each time the form opens.</summary>
    protected internal virtual void OnOpen(object? userData) { Available = true; Visible = true; }
    /// <summary>Each time the form closes; <paramref name="isShutdown"/> when the app quits.</summary>
    protected internal virtual void OnClose(bool isShutdown, object? userData) { Visible = false; Available = false; }
    /// <summary>A form above paused this one.</summary>
    protected internal virtual void OnPause() { Visible = false; }
    /// <summary>The pausing form went away.</summary>
    protected internal virtual void OnResume() { Visible = true; }
    /// <summary>Another form is now on top of this one.</summary>
    protected internal virtual void OnCover() { }
    /// <summary>This form is on top again.</summary>
    protected internal virtual void OnReveal() { }
    /// <summary>The form was asked to come to the top while open.</summary>
    protected internal virtual void OnRefocus(object? userData) { }
    /// <summary>Once a frame while open.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
    /// <summary>The group's depth or the form's place in it changed; the place of the form in drawing order follows from these.</summary>
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    /// <summary>The screen orientation changed (0 portrait, 1 landscape); nothing by default.</summary>
    protected internal virtual void OnOrientationChanged(int orientation) { }

    /// <summary>Shows or hides the node.</summary>
    protected virtual void InternalSetVisible(bool visible) => Node.SetActive(visible);
}
