using Game.Services;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Core;
using Game.UI.Forms;
using Game.UI.Widgets;

namespace Game.Home.Guides;

/// <summary>
/// What every tutorial overlay does: lift widgets of other forms above its dimming, point a finger or an arrow
/// at them, size its tip panels to their text, and wait frame by frame for forms to open or close.
/// </summary>
public abstract class GuideFormBase : UGuiForm
{
    protected readonly GuideHighlight Lifted = new();
    protected FingerTween? Finger;
    protected Node? TipNode;
    protected Text? TipLabel;

    public float TipWidth { get; set; } = 700f;
    public float TipPaddingVertical { get; set; } = 56f;
    public float TipPaddingHorizontal { get; set; } = 48f;
    public float MinTipHeight { get; set; } = 40f;

    /// <summary>The step the guide is on; 0 before the first.</summary>
    public int CurStepIndex { get; protected set; }

    public bool IsFingerShown => Finger?.Node.ActiveSelf ?? false;
    public Node? FingerNode => Finger?.Node;
    public bool IsTipShown => TipNode?.ActiveSelf ?? false;
    public string TipText => TipLabel?.Value ?? string.Empty;

    protected static GuideComponent? Guide => Game.Services.GameEntry.Guide;

    /// <summary>Where the guide's single tip panel sits in its template, when it has one.</summary>
    protected virtual string TipPath => "Tip";

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Finger = FindComponent<FingerTween>("Finger");
        Finger?.Node.SetActive(false);
        TipNode = Node.Find(TipPath);
        TipLabel = TipNode?.Find("Text")?.GetComponent<Text>();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        CurStepIndex = 0;
        EnterGuide();
        CleanUp();
        if (Routine() is { } routine) Run(routine);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ExitGuide();
        UIRuntime.Engine?.Routines.StopAll(this);
        CleanUp();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // A guide lifts its first target in the frame it opens, before the framework has sorted it into its
        // group; without this the target would end up under the guide's own dimming and could not be tapped.
        int old = Node.SortingOrder;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        int delta = Node.SortingOrder - old;
        if (delta != 0) Lifted.Shift(delta);
    }

    /// <summary>Sets the guide's in-progress flag as the form opens.</summary>
    protected virtual void EnterGuide() { }

    /// <summary>Clears the guide's in-progress flag as the form closes.</summary>
    protected virtual void ExitGuide() { }

    /// <summary>The guide's steps, run from the opening; none for a guide that steps on events.</summary>
    protected virtual IEnumerator? Routine() => null;

    /// <summary>Puts back everything lifted and hides the finger and the tip.</summary>
    protected virtual void CleanUp()
    {
        Lifted.Clear();
        Finger?.Node.SetActive(false);
        TipNode?.SetActive(false);
    }

    /// <summary>Shows the tip panel with a localized text at a height from its anchor (canvas y down).</summary>
    protected void ShowTip(string key, float y)
    {
        if (TipNode != null)
        {
            TipNode.SetActive(true);
            TipNode.AnchoredPosition = new Vector2(0, y);
        }
        if (TipLabel != null) TipLabel.Value = Localize(key);
    }

    protected void Run(IEnumerator routine) => UIRuntime.Engine?.Routines.Start(this, routine);

    /// <summary>Draws the target above this guide; tappable or only visible.</summary>
    protected void Highlight(Node? target, bool tappable, int extra = 0)
    {
        if (target == null) return;
        Lifted.Lift(target, Node.EffectiveSortingOrder + 100 + extra, tappable);
    }

    /// <summary>
    /// The finger bobs beside the target, shifted by <paramref name="offset"/> (canvas units, y down): its tip
    /// touches the target's lower edge with the hand below, or, where the hand would leave the screen, its upper
    /// edge with the hand turned over above it, so the finger never hides what it points at.
    /// </summary>
    protected void PointFinger(Node? target, Vector2 offset)
    {
        if (Finger == null || target == null) return;
        var finger = Finger.Node;
        finger.SetActive(true);
        var bounds = target.WorldBounds;
        float canvasHeight = finger.Tree?.CanvasSize.Y ?? float.MaxValue;
        bool below = bounds.YMax + finger.SizeDelta.Y <= canvasHeight;
        finger.Rotation = below ? 0f : 180f;
        finger.WorldPosition = new Vector2(bounds.Center.X, below ? bounds.YMax : bounds.Y);
        finger.AnchoredPosition += offset;
        Finger.SetStartPosition();
    }

    /// <summary>Sizes a tip panel to its text: fixed width, height of the wrapped text plus padding.</summary>
    protected void FitTip(Node? panel, Text? text, float wrapWidth, float padding)
    {
        if (panel == null) return;
        float height = MinTipHeight;
        if (text != null)
        {
            text.Node.SizeDelta = new Vector2(Math.Max(wrapWidth, 1f), text.Node.SizeDelta.Y);
            height = Math.Max(MinTipHeight, text.PreferredHeight + padding);
        }
        panel.SizeDelta = new Vector2(TipWidth, height);
    }

    protected static string Localize(string key) => string.IsNullOrEmpty(key) ? string.Empty : CardGameEntryBase.Localization?.GetString(key) ?? key;

    protected static bool IsOpen(UIFormId id) => CardGameEntryBase.UI.HasUIForm(id);

    protected static UGuiForm? GetForm(UIFormId id) => CardGameEntryBase.UI.GetUIForm(id);

    /// <summary>A widget of an open form by its guide name, or null when the form or the widget is not there.</summary>
    protected static Node? FindTarget(UIFormId formId, string name)
    {
        var form = GetForm(formId);
        if (form == null) return null;
        if (form is IGuideTargetProvider provider) return provider.FindGuideTarget(name);
        return FindByName(form.Node, name);
    }

    private static Node? FindByName(Node root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (FindByName(child, name) is { } found) return found;
        }
        return null;
    }

    protected static IRoutineWait Until(Func<bool> condition) => new WaitUntil(condition);

    protected static WaitForSecondsRealtime Seconds(float seconds) => new(seconds);
}
