using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Framework.Event;
using Framework.Localization;
using Framework.UI;
using Game.Core;
using Game.Core.Events;
using Game.Core.Log;
using Game.UI.Localization;
using Game.UI.Utils;

namespace Game.UI.Forms;

/// <summary>
/// What every form of the game stands on: it fills the screen (with room for a notch in portrait), draws at
/// the order its group and place give it, re-localizes its texts when the language changes and gives back
/// the pictures it bound when it closes.
/// </summary>
public abstract class CardUGuiFormBase : UIFormLogic
{
    /// <summary>Spacing of forms inside one group.</summary>
    public const int DepthFactor = 100;

    /// <summary>Kept for forms that fade; no base operation uses it.</summary>
    protected const float FadeTime = 0.4f;

    /// <summary>The id under which the keyed UI notification travels.</summary>
    public const int NotificationEventId = CardConstant.Notification.EID_UI_BASE;

    private bool _isBangsHeight = true;
    protected float mBangsHeight = 64f;
    private bool _isLeave;
    protected Node? m_CachedCanvas;
    private bool _isIphoneXDevice;
    private int _originalDepth;
    private bool _isLock;
    private float _coolTime = 0.5f;
    private readonly List<CardUILocalization> _textsLocalization = new();
    private bool _isFirstLocalization;
    private Language _language = Language.Unspecified;
    private EventHandler<GameEventArgs>? _handler;

    public bool IsBangsHeight { get => _isBangsHeight; set => _isBangsHeight = value; }
    public bool IsLeave { get => _isLeave; set => _isLeave = value; }
    public bool IsIphoneXDevice { get => _isIphoneXDevice; set => _isIphoneXDevice = value; }
    public int OriginalDepth { get => _originalDepth; set => _originalDepth = value; }
    public bool IsLock { get => _isLock; set => _isLock = value; }
    public float CoolTime => _coolTime;

    /// <summary>The sorting order the form draws at now.</summary>
    public int Depth => m_CachedCanvas?.SortingOrder ?? 0;

    /// <summary>The language its texts were last set in.</summary>
    public Language AppliedLanguage => _language;

    /// <summary>The localized texts of the form collected so far.</summary>
    public IReadOnlyList<CardUILocalization> LocalizedTexts => _textsLocalization;

    private EventHandler<GameEventArgs> Handler => _handler ??= OnEventHandle;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The form's own node is its canvas: it sorts on its own, from the order its template gave it.
        m_CachedCanvas = Node;
        Node.OverrideSorting = true;
        _originalDepth = Node.SortingOrder;
        LayoutForm();
        if (_isBangsHeight) ApplyNotch();
    }

    /// <summary>The layout part of init for a form object built without the UI component.</summary>
    public void InitForm()
    {
        m_CachedCanvas = Node;
        Node.OverrideSorting = true;
        _originalDepth = Node.SortingOrder;
        LayoutForm();
        if (!_isBangsHeight) return;
        OpeniPhoneX(Node);
        var bg = Node.Find("bgImage") ?? Node.Find("BgImage");
        if (bg != null) SetiPhoneXBg(bg);
    }

    private void LayoutForm()
    {
        Node.AnchorMin = Vector2.Zero;
        Node.AnchorMax = Vector2.One;
        Node.AnchoredPosition = Vector2.Zero;
        Node.SizeDelta = Vector2.Zero;
    }

    private void ApplyNotch()
    {
        OpeniPhoneX(Node);
        var bg = Node.Find("BgImage") ?? Node.Find("bgImage");
        if (bg != null) SetiPhoneXBg(bg);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _isLeave = false;
        _isLock = false;
        _coolTime = 0.5f;
        CardNotification.AddNotification(NotificationEventId, Handler);
        Localization();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        CardNotification.RemoveNotification(NotificationEventId, Handler);
        StopTimedWork();
        base.OnClose(isShutdown, userData);
        UIUtils.UnloadDependencyObjFromAsset(this);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int old = Node.SortingOrder;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        int delta = _originalDepth + uiGroupDepth * CardUGuiGroupHelper.DepthFactor + depthInUIGroup * DepthFactor - old;
        if (delta == 0) return;
        // Inner canvases keep the offsets their template gave them relative to the form.
        ShiftSorting(Node, delta);
    }

    private static void ShiftSorting(Node node, int delta)
    {
        if (node.OverrideSorting) node.SortingOrder += delta;
        foreach (var child in node.Children) ShiftSorting(child, delta);
    }

    /// <summary>Hook of the keyed "Orientation" notification; no form lays itself out again yet.</summary>
    protected override void OnOrientationChanged(int orientation) => base.OnOrientationChanged(orientation);

    /// <summary>True when the screen is higher than wide.</summary>
    public bool IsPortrait()
    {
        var size = Node?.Tree?.CanvasSize ?? UIRuntime.Engine?.Tree.CanvasSize ?? new Vector2(1080, 1920);
        return size.Y >= size.X;
    }

    /// <summary>Lowers the form's top edge below the notch on notched devices in portrait.</summary>
    protected virtual void OpeniPhoneX(Node rect)
    {
        if (!IsPortrait()) return;
        _isIphoneXDevice = GameEntry.Platform.IsIphoneX();
        if (!_isIphoneXDevice) return;
        var (min, _) = GetOffsets(rect);
        SetOffsets(rect, min with { Y = mBangsHeight }, Vector2.Zero);
    }

    /// <summary>Lets the background reach the screen top again above a lowered form.</summary>
    protected virtual void SetiPhoneXBg(Node rect)
    {
        if (!_isIphoneXDevice) return;
        var (min, max) = GetOffsets(rect);
        SetOffsets(rect, min with { Y = min.Y - mBangsHeight }, max);
    }

    // Offsets of the rect's top-left and bottom-right edges from its anchors (Y grows downwards).
    internal static (Vector2 Min, Vector2 Max) GetOffsets(Node n)
    {
        var min = n.AnchoredPosition - n.SizeDelta * n.Pivot;
        var max = n.AnchoredPosition + n.SizeDelta * (Vector2.One - n.Pivot);
        return (min, max);
    }

    internal static void SetOffsets(Node n, Vector2 min, Vector2 max)
    {
        var size = max - min;
        n.SizeDelta = size;
        n.AnchoredPosition = min + size * n.Pivot;
    }

    /// <summary>
    /// Subscribes <paramref name="handler"/> to <paramref name="eventId"/> until the form closes: closing gives it
    /// back before the form's own close runs, so a form never unsubscribes by hand. Subscribing the same handler
    /// twice while open holds it once.
    /// </summary>
    protected void Subscribe(int eventId, EventHandler<GameEventArgs> handler)
        => Subscriptions.Add(CardGameEntryBase.Event, eventId, handler);

    /// <summary>Gives back one handler before the form closes (for a form that stops listening while still open).</summary>
    protected void Unsubscribe(int eventId, EventHandler<GameEventArgs> handler) => Subscriptions.Remove(eventId, handler);

    /// <summary>The keyed notification: "Language" re-localizes, "Orientation" is handed on.</summary>
    protected virtual void OnEventHandle(object? sender, GameEventArgs e)
    {
        if (e is not CardEventArgs args)
        {
            CardDebug.LogError($"{GetType().Name} got a {e?.GetType().Name ?? "null"} on the UI notification.");
            return;
        }
        switch (args.EventType)
        {
            case "Language":
                var before = _language;
                Localization();
                if (_language != before) OnLanguageChanged();
                break;
            case "Orientation": OnOrientationChanged(args.UserData is int o ? o : 0); break;
        }
    }

    /// <summary>Sets every text again when the language changed since the last time.</summary>
    public virtual void Localization()
    {
        var loc = CardGameEntryBase.Localization;
        if (loc == null || _language == loc.Language) return;
        bool switched = _language != Language.Unspecified;
        _language = loc.Language;
        // Texts bound by code since the first collection (names, counts, states) are keyed too, and follow a switch.
        if (!_isFirstLocalization || switched)
        {
            CollectTexts(Node, _textsLocalization);
            _isFirstLocalization = true;
        }
        _textsLocalization.RemoveAll(t => t.Node == null || t.Node.IsDestroyed);
        foreach (var text in _textsLocalization) text.SetText();
    }

    /// <summary>
    /// The language changed while the form is open, after its keyed texts were set again: a form sets the texts its
    /// code made (counts, names, states) again here, so it shows what it would show if opened in the new language.
    /// </summary>
    protected virtual void OnLanguageChanged() { }

    /// <summary>Collects every localized text below the form again and applies each.</summary>
    public virtual void ReLocalization()
    {
        var found = new List<CardUILocalization>();
        CollectTexts(Node, found);
        foreach (var text in found) ReLocalization(text);
    }

    /// <summary>Registers a text made after the first collection and applies it.</summary>
    public virtual void ReLocalization(CardUILocalization localization)
    {
        if (localization == null) return;
        if (!_textsLocalization.Contains(localization)) _textsLocalization.Add(localization);
        localization.SetText();
    }

    private static void CollectTexts(Node node, List<CardUILocalization> into)
    {
        foreach (var c in node.Components) if (c is CardUILocalization l && !into.Contains(l)) into.Add(l);
        foreach (var child in node.Children) CollectTexts(child, into);
    }

    /// <summary>Closes the form: at once with <paramref name="ignoreFade"/>, else one second later.</summary>
    public void Close(bool ignoreFade = true)
    {
        _isLeave = true;
        StopTimedWork();
        if (ignoreFade) CloseNow();
        else WaitClose(1.0f, null);
    }

    /// <summary>Waits, runs <paramref name="action"/>, then closes; a non-positive wait closes at once without it.</summary>
    public void WaitClose(float waitTime, Action? action)
    {
        StopTimedWork();
        if (waitTime <= 0) { CloseNow(); return; }
        var engine = UIRuntime.Engine;
        if (engine == null) { CloseNow(); return; }
        engine.Timers.Delay(waitTime, () =>
        {
            action?.Invoke();
            CloseNow();
        }, owner: this);
    }

    /// <summary>Locks the form for <paramref name="lockTime"/> seconds.</summary>
    public void Lock(float lockTime)
    {
        _coolTime = lockTime;
        _isLock = true;
        UIRuntime.Engine?.Timers.Delay(_coolTime, () => _isLock = false, owner: this);
    }

    public void UnlockUI() => _isLock = false;

    /// <summary>Finds a child's button by path and adds a click listener (adding a plain button when asked).</summary>
    public Button? AddButtonListener(string path, Action callBack, bool isAutoAdd = false)
    {
        var child = Node.Find(path);
        if (child == null) return null;
        var button = child.GetComponent<Button>();
        if (button == null && isAutoAdd) button = child.AddComponent(new Button { Transition = SelectionTransition.None });
        button?.OnClick.AddListener(callBack);
        return button;
    }

    /// <summary>Finds a child's slider by path and adds a value listener (adding a slider when asked).</summary>
    public Slider? AddSliderListener(string path, Action<float> callBack, bool isAutoAdd = false)
    {
        var child = Node.Find(path);
        if (child == null) return null;
        var slider = child.GetComponent<Slider>();
        if (slider == null && isAutoAdd) slider = child.AddComponent(new Slider());
        slider?.OnValueChanged.AddListener(callBack);
        return slider;
    }

    /// <summary>Finds a child's toggle by path and adds a value listener.</summary>
    public Toggle? AddToggleListener(string path, Action<bool> callBack, bool isAutoAdd = false)
    {
        var child = Node.Find(path);
        if (child == null) return null;
        var toggle = child.GetComponent<Toggle>();
        if (toggle == null && isAutoAdd) toggle = child.AddComponent(new Toggle());
        toggle?.OnValueChanged.AddListener(callBack);
        return toggle;
    }

    /// <summary>A child's component by path, or null (the path is logged when debugging).</summary>
    protected T? FindComponent<T>(string path) where T : class
    {
        var child = Node.Find(path);
        if (child == null) { CardDebug.LogDR("{0} has no child '{1}'.", GetType().Name, path); return null; }
        return child.GetComponent<T>();
    }

    /// <summary>A child node by path, or null (the path is logged when debugging).</summary>
    protected Node? FindNode(string path)
    {
        var child = Node.Find(path);
        if (child == null) CardDebug.LogDR("{0} has no child '{1}'.", GetType().Name, path);
        return child;
    }

    private void StopTimedWork()
    {
        var engine = UIRuntime.Engine;
        if (engine == null) return;
        engine.Timers.CancelAll(this);
        engine.Routines.StopAll(this);
    }

    private void CloseNow()
    {
        if (UIForm == null) return;
        CardUIExtensionBase.CloseUIForm(CardGameEntryBase.UI, this);
    }

    /// <summary>The frame clock of the engine the form runs on.</summary>
    protected static FrameClock? Clock => UIRuntime.Engine?.Clock;
}
