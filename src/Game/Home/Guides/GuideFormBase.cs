using Game.UI.Localization;
using Game.Services;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;
using Game.UI.Widgets;

namespace Game.Home.Guides;

/// <summary>
/// What every tutorial overlay does: lift widgets of other forms above its dimming, point a finger or an arrow
/// at them, size its tip panels to their text, and wait frame by frame for forms to open or close.
/// </summary>
public abstract class GuideFormBase : UGuiForm
{
    /// <summary>
    /// How long a step waits for the widget it leads to (real seconds). A guide whose target does not come in
    /// that time ends for good instead of holding the screen: the game took a road the guide cannot follow.
    /// </summary>
    public const float TargetWaitSeconds = 10f;

    protected readonly GuideHighlight Lifted = new();
    protected FingerTween? Finger;
    protected Node? TipNode;
    protected Text? TipLabel;
    private Node? _dimming;

    /// <summary>The guide this form teaches, saved as finished when the form gives up; none for a form that only steers.</summary>
    protected virtual GuideType Teaches => GuideType.None;

    /// <summary>True once the guide ended because its road could not be followed.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>True while the guide dims the screen and takes the taps that miss its target.</summary>
    public bool HoldsScreen => Available && Node.BlocksRaycasts && (_dimming?.ActiveSelf ?? true);

    /// <summary>True while the guide waits out of the way: no dimming, taps reach the screens beneath.</summary>
    public bool IsAside => Available && !Node.BlocksRaycasts;

    public float TipWidth { get; set; } = 700f;
    public float TipPaddingVertical { get; set; } = 56f;
    public float TipPaddingHorizontal { get; set; } = 48f;
    public float MinTipHeight { get; set; } = 40f;

    /// <summary>The step the guide is on; 0 before the first.</summary>
    public int CurStepIndex { get; protected set; }

    public bool IsFingerShown => Finger?.Node.ActiveSelf ?? false;
    public Node? FingerNode => Finger?.Node;

    /// <summary>The widgets the guide draws above its dimming: what its finger or arrow leads to.</summary>
    public IEnumerable<Node> LiftedNodes => Lifted.Nodes;
    public bool IsTipShown => TipNode?.ActiveSelf ?? false;
    public string TipText => TipLabel?.Value ?? string.Empty;

    protected static GuideComponent? Guide => GameEntry.Guide;

    /// <summary>Where the guide's single tip panel sits in its template, when it has one.</summary>
    protected virtual string TipPath => "Tip";

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Finger = FindComponent<FingerTween>("Finger");
        Finger?.Node.SetActive(false);
        TipNode = Node.Find(TipPath);
        TipLabel = TipNode?.Find("Text")?.GetComponent<Text>();
        _dimming = Node.Find("BG");
        _continueButton = Node.Find("ContinueButton");
        if (_continueButton != null) _continueHome = _continueButton.AnchoredPosition;
        _tips.Clear();
        _tipHomes.Clear();
        foreach (var path in new[] { "Arrow/TipBG", "Arrow2/TipBG", "TipBG2", "Tip", "TipRoot/Tip" })
            if (Node.Find(path) is { } tip)
            {
                _tips.Add(tip);
                _tipHomes[tip] = tip.AnchoredPosition;
            }
    }

    private Node? _continueButton;
    private Vector2 _continueHome;
    private readonly List<Node> _tips = new();
    private readonly Dictionary<Node, Vector2> _tipHomes = new();

    /// <summary>Where a tip panel sits in its template, before any step moved it.</summary>
    protected Vector2 TipHome(Node? panel) => panel != null && _tipHomes.TryGetValue(panel, out var home) ? home : Vector2.Zero;

    /// <summary>Room kept between a tip and the continue button, and between the button and the screen's edge.</summary>
    public const float ButtonGap = 24f;

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        KeepContinueClearOfTips();
    }

    /// <summary>
    /// A tip is never hidden by its own continue button: where they would overlap, the button moves just below
    /// the tip, or just above it when the screen has no room below.
    /// </summary>
    public void KeepContinueClearOfTips()
    {
        var button = _continueButton;
        if (button == null || !button.ActiveInHierarchy) return;
        button.AnchoredPosition = _continueHome;
        var screen = Node.WorldBounds;
        foreach (var tip in _tips)
        {
            if (!tip.ActiveInHierarchy) continue;
            Rect t = tip.WorldBounds, b = button.WorldBounds;
            if (!t.Overlaps(b)) continue;
            float down = t.YMax + ButtonGap - b.Y;
            float shift = b.YMax + down <= screen.YMax - ButtonGap ? down : t.Y - ButtonGap - b.YMax;
            button.WorldPosition += new Vector2(0, shift);
        }
        // Nor does the button lie over the texts of the screen the guide leads on (a card row, a title) or over
        // what the guide points at: it moves the least it takes, or else goes just under its tip and the two find
        // a free place together.
        if (_avoid.Count == 0 || !OverlapsAny(button.WorldBounds, _avoid)) return;
        Node? shown = null;
        _avoidWithTips.Clear();
        _avoidWithTips.AddRange(_avoid);
        foreach (var tip in _tips)
            if (tip.ActiveInHierarchy)
            {
                shown ??= tip;
                _avoidWithTips.Add(tip.WorldBounds);
            }
        float alone = ClearShift(button.WorldBounds, _avoidWithTips, screen);
        if (alone != 0 || shown == null)
        {
            button.WorldPosition += new Vector2(0, alone);
            return;
        }
        button.WorldPosition += new Vector2(0, shown.WorldBounds.YMax + ButtonGap - button.WorldBounds.Y);
        Rect t2 = shown.WorldBounds, b2 = button.WorldBounds;
        var block = new Rect(Math.Min(t2.X, b2.X), t2.Y, Math.Max(t2.XMax, b2.XMax) - Math.Min(t2.X, b2.X), b2.YMax - t2.Y);
        float dy = ClearShift(block, _avoid, screen);
        if (dy == 0) return;
        shown.WorldPosition += new Vector2(0, dy);
        button.WorldPosition += new Vector2(0, dy);
    }

    private static bool OverlapsAny(Rect box, List<Rect> rects)
    {
        foreach (var r in rects)
            if (r.Overlaps(box)) return true;
        return false;
    }

    private readonly List<Rect> _avoid = new();
    private readonly List<Rect> _avoidWithTips = new();
    private readonly List<Text> _textScratch = new();

    /// <summary>
    /// Notes what a step's tip and button must keep clear of: every text on the other forms up, and what the
    /// guide points at (so nothing of the guide hides it).
    /// </summary>
    protected void NoteWhatToKeepClear(Node? target)
    {
        _avoid.Clear();
        CollectReadableTexts(_avoid, _textScratch, Node);
        if (target != null) _avoid.Add(target.WorldBounds);
    }

    /// <summary>
    /// Adds where every readable text of the open forms lies, leaving out the overlays always on top and
    /// everything under <paramref name="own"/> (the guide's own tips and buttons).
    /// </summary>
    public static void CollectReadableTexts(List<Rect> into, List<Text> scratch, Node own)
    {
        var ui = CardGameEntryBase.UI;
        if (ui == null) return;
        foreach (var form in ui.GetAllLoadedUIForms())
        {
            if (form.UIGroup.Name == "Top" && form.Logic is not GuideFormBase) continue;
            scratch.Clear();
            form.Handle.GetComponentsInChildren(scratch);
            foreach (var text in scratch)
                if (!text.Node.IsSelfOrDescendantOf(own) && IsSeen(text)) into.Add(InkBounds(text));
        }
    }

    /// <summary>
    /// Moves a tip panel up or down the least it takes to lie over none of what <see cref="NoteWhatToKeepClear"/>
    /// noted, inside the screen's safe edge; a panel with no free place anywhere stays where the step put it.
    /// </summary>
    protected void KeepTipClear(Node? panel, Node? target)
    {
        if (panel == null || !panel.ActiveInHierarchy) return;
        NoteWhatToKeepClear(target);
        // The guide's own hand hangs beside its target, bobbing down and back: the tip goes under it nowhere.
        if (Finger is { } finger && finger.Node.ActiveInHierarchy)
        {
            var hand = finger.Node.WorldBounds;
            _avoid.Add(hand with { Height = hand.Height + FingerTween.Bob });
        }
        // Cards it does not point at are kept clear too where the screen has room: a tip over a card hides its
        // picture and numbers even where the card shows no name. Where no such place is, texts still come first.
        int texts = _avoid.Count;
        CollectCardFaces(_avoid, target);
        float dy = ClearShift(panel.WorldBounds, _avoid, Node.WorldBounds);
        _avoid.RemoveRange(texts, _avoid.Count - texts);
        if (dy == 0) dy = ClearShift(panel.WorldBounds, _avoid, Node.WorldBounds);
        if (dy != 0) panel.WorldPosition += new Vector2(0, dy);
    }

    private readonly List<Game.Cards.Widgets.CardItem> _cardScratch = new();

    /// <summary>
    /// Adds where every card face shown on the form that holds <paramref name="target"/> lies, but for the
    /// target's own (the card pointed at, or the card it is part of). Forms beneath may be covered by it, so
    /// their cards are not looked at.
    /// </summary>
    private void CollectCardFaces(List<Rect> into, Node? target)
    {
        var ui = CardGameEntryBase.UI;
        if (ui == null || target == null) return;
        foreach (var form in ui.GetAllLoadedUIForms())
        {
            if (!target.IsSelfOrDescendantOf(form.Handle)) continue;
            _cardScratch.Clear();
            form.Handle.GetComponentsInChildren(_cardScratch);
            foreach (var card in _cardScratch)
            {
                var node = card.Node;
                if (!node.ActiveInHierarchy || !IsShown(node)) continue;
                if (node.IsSelfOrDescendantOf(target) || target.IsSelfOrDescendantOf(node)) continue;
                into.Add(node.WorldBounds);
            }
        }
    }

    /// <summary>The smallest vertical shift (in steps of 12) that takes <paramref name="box"/> off every rectangle of <paramref name="avoid"/>; 0 when none does.</summary>
    public static float ClearShift(Rect box, IReadOnlyList<Rect> avoid, Rect screen)
    {
        const float step = 12f, edge = 24f;
        for (int i = 0; i * step <= screen.Height; i++)
            for (int sign = 1; sign >= -1; sign -= 2)
            {
                float dy = sign * i * step;
                var moved = box with { Y = box.Y + dy };
                if (moved.Y < screen.Y + edge || moved.YMax > screen.YMax - edge) continue;
                bool clear = true;
                foreach (var r in avoid)
                    if (r.Overlaps(moved)) { clear = false; break; }
                if (clear) return dy;
                if (i == 0) break;
            }
        return 0f;
    }

    /// <summary>True for a label a player can read: shown, not empty, and not faded out with its group.</summary>
    public static bool IsSeen(Text text)
    {
        if (!text.Node.ActiveInHierarchy || string.IsNullOrWhiteSpace(text.Value) || text.Color.A <= 0.05f) return false;
        return IsShown(text.Node);
    }

    // Not faded out with any group above it.
    private static bool IsShown(Node node)
    {
        float alpha = 1f;
        for (var n = node; n != null; n = n.Parent) alpha *= n.GroupAlpha;
        return alpha > 0.05f;
    }

    /// <summary>Where a label's letters are: its box narrowed to the text's own size, placed by its alignment.</summary>
    public static Rect InkBounds(Text text)
    {
        var box = text.Node.WorldBounds;
        float w = Math.Min(box.Width, text.PreferredWidth), h = Math.Min(box.Height, text.PreferredHeight);
        string a = text.Alignment.ToString();
        float x = a.EndsWith("Left") ? box.X : a.EndsWith("Right") ? box.XMax - w : box.X + (box.Width - w) / 2f;
        float y = a.StartsWith("Upper") ? box.Y : a.StartsWith("Lower") ? box.YMax - h : box.Y + (box.Height - h) / 2f;
        return new Rect(x, y, w, h);
    }

    /// <summary>
    /// Puts an arrow (drawn pointing down) just above its target, its point on the target's upper edge, so it
    /// covers nothing of the target; below it, turned over, where the screen has no room above.
    /// </summary>
    protected void PointArrow(Node arrow, Node target)
    {
        var t = target.WorldBounds;
        // Only the picture turns: the tip hanging from the arrow keeps reading the right way up.
        var picture = arrow.Find("Image") ?? arrow;
        picture.Rotation = 0f;
        arrow.WorldPosition = t.Center;
        var a = arrow.WorldBounds;
        float up = t.Y - a.YMax;
        if (a.Y + up >= Node.WorldBounds.Y) { arrow.WorldPosition += new Vector2(0, up); return; }
        picture.Rotation = 180f;
        arrow.WorldPosition += new Vector2(0, t.YMax - a.Y);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // A notice that was up steps back and comes again after the guide: a guide never lies under a popup.
        Game.UI.Popups.PopupQueue.StepBackForGuide(GuideComponent.GuideFormIds);
        CurStepIndex = 0;
        GaveUp = false;
        SetAside(false);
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
        // What the home screen held back while this guide had the screen comes now, once the form is gone.
        if (!isShutdown && ResumesHomeChain)
            UIRuntime.Engine?.Timers.Delay(ResumeDelaySeconds, () => GameEntry.Home.ContinueReturnHomeChain(), unscaled: true);
    }

    /// <summary>How long after a home guide closes the popups it held back may show.</summary>
    public const float ResumeDelaySeconds = 0.1f;

    /// <summary>
    /// True for guides that end on the home screen, whose end lets the return-home popups go on (not the
    /// super-pack guide: it ends in the pack opening, whose close is a return home of its own).
    /// </summary>
    protected virtual bool ResumesHomeChain => false;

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
        _avoid.Clear();
        Lifted.Clear();
        Finger?.Node.SetActive(false);
        TipNode?.SetActive(false);
    }

    /// <summary>
    /// Shows the tip panel with a localized text at a height from its anchor (canvas y down), moved as little as
    /// it takes to lie over no other text and not over <paramref name="target"/>.
    /// </summary>
    protected void ShowTip(string key, float y, Node? target = null)
    {
        if (TipNode != null)
        {
            TipNode.SetActive(true);
            TipNode.AnchoredPosition = new Vector2(0, y);
        }
        CardUILocalization.Bind(TipLabel, key);
        FitTip(TipNode, TipLabel, TipWidth - TipPaddingVertical, TipPaddingHorizontal);
        KeepTipClear(TipNode, target);
    }

    /// <summary>
    /// Takes the guide out of the way (its dimming hidden, taps pass through) while the screen it leads on is
    /// covered or not there yet, or brings it back.
    /// </summary>
    protected void SetAside(bool aside)
    {
        Node.BlocksRaycasts = !aside;
        _dimming?.SetActive(!aside);
    }

    /// <summary>
    /// Ends the guide for good: it counts as finished, so no later return home opens it to stall again,
    /// everything lifted goes back, and the player is brought to where the guide would have left them.
    /// </summary>
    protected void GiveUp(string why)
    {
        if (GaveUp || !Available) return;
        GaveUp = true;
        CardDebug.LogWarning0($"{GetType().Name}: step {CurStepIndex} cannot go on ({why}); the guide ends here.");
        CleanUp();
        if (Teaches != GuideType.None) Guide?.SetGuideFinish(Teaches);
        OnGaveUp();
        Close(true);
    }

    /// <summary>Where the player is left when the guide gives up; by default where they are.</summary>
    protected virtual void OnGaveUp() { }

    /// <summary>The target found by the last <see cref="WaitForTarget"/>.</summary>
    protected Node? Target { get; private set; }

    /// <summary>
    /// Waits until <paramref name="find"/> gives an active widget, at most <paramref name="seconds"/> (real
    /// time); the guide gives up when none comes. The widget is then in <see cref="Target"/>.
    /// </summary>
    protected IEnumerator WaitForTarget(Func<Node?> find, string what, float seconds = TargetWaitSeconds)
    {
        float waited = 0;
        while ((Target = find()) is not { IsDestroyed: false, ActiveInHierarchy: true })
        {
            if (waited >= seconds) { Target = null; GiveUp(what + " did not appear"); yield break; }
            yield return null;
            waited += Clock?.UnscaledDeltaTime ?? (float)(1.0 / 60);
        }
    }

    /// <summary>
    /// Waits until <paramref name="done"/> holds while the player is to tap <paramref name="target"/>. A form
    /// opened over the target puts the guide aside until it goes; a target that is gone, or that the player
    /// cannot reach, for <see cref="TargetWaitSeconds"/> makes the guide give up.
    /// </summary>
    protected IEnumerator WaitForTap(Node target, Func<bool> done, string what)
    {
        float missing = 0;
        while (!done())
        {
            var reach = ReachOf(target);
            SetAside(reach == Reach.Covered);
            if (reach == Reach.Unreachable)
            {
                missing += Clock?.UnscaledDeltaTime ?? (float)(1.0 / 60);
                if (missing >= TargetWaitSeconds) { GiveUp(what + " cannot be tapped"); yield break; }
            }
            else missing = 0;
            yield return null;
        }
        SetAside(false);
    }

    protected enum Reach { Tappable, Covered, Unreachable }

    /// <summary>Whether a lifted target takes the player's tap, lies under a form opened above it, or cannot be tapped at all.</summary>
    protected Reach ReachOf(Node? target)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return Reach.Unreachable;
        var engine = UIRuntime.Engine;
        if (engine == null) return Reach.Tappable;
        var hit = engine.Events.Raycast(engine.Tree, target.WorldBounds.Center);
        if (hit == null) return Reach.Unreachable;
        // A tap there reaches the target when it lands on it or on the button it belongs to.
        var handler = Engine.UI.EventSystem.FindHandler<Engine.UI.Events.IPointerClickHandler>(target);
        if (hit.IsSelfOrDescendantOf(target) || (handler != null && Engine.UI.EventSystem.FindHandler<Engine.UI.Events.IPointerClickHandler>(hit) == handler)) return Reach.Tappable;
        // Under the guide's own dimming the player could never reach it.
        return hit.IsSelfOrDescendantOf(Node) ? Reach.Unreachable : Reach.Covered;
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

    /// <summary>Sizes a tip panel and its text to the text: fixed width, height of the wrapped text plus padding.</summary>
    protected void FitTip(Node? panel, Text? text, float wrapWidth, float padding)
    {
        if (panel == null) return;
        float height = MinTipHeight;
        if (text != null)
        {
            text.Node.SizeDelta = new Vector2(Math.Max(wrapWidth, 1f), text.Node.SizeDelta.Y);
            height = Math.Max(MinTipHeight, text.PreferredHeight + padding);
            // The text's box grows with the panel, so no line of a long tip is cut.
            text.Node.SizeDelta = new Vector2(text.Node.SizeDelta.X, Math.Max(1f, height - padding));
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
