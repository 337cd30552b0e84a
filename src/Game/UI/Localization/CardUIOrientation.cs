/*
 * Works from three maps filled once by Seed: portrait templates, landscape templates and live
 * nodes, keyed by the same relative paths. Enabling the component compares the canvas width and
 * height and applies the matching template set; later switches come from callers, at once or one
 * fixed step later. Placing for the left or right hand is a second pass that reads the templates
 * of the orientation last recorded, so it belongs after the orientation layout, which does not run
 * it itself.
 */
using Game.Core.Convert;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Time;
using Game.UI.Forms;

namespace Game.UI.Localization;

/// <summary>
/// Lays a panel out for portrait or landscape, and for left- or right-handed play, by copying the rectangles of
/// template children under "PORTRAIT" and "LANDSCAPE" onto the live children of the same relative path.
/// </summary>
public sealed class CardUIOrientation : Component
{
    public const string PORTRAIT = "PORTRAIT";
    public const string LANDSCAPE = "LANDSCAPE";
    public const string LEFT = "LEFT";
    public const string RIGHT = "RIGHT";

    public enum Orientation { LANDSCAPE = 1, PORTRAIT = 2 }

    public enum LeftRightHand { Left = 1, Right = 2 }

    private readonly Dictionary<string, Node> _portraitDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _landscapeDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _contentsDic = new(StringComparer.Ordinal);
    private Orientation _orientation = Orientation.PORTRAIT;
    private LeftRightHand _leftRightHand = LeftRightHand.Right;
    /// <summary>
    /// Holds a single callback: setting another replaces it and null clears it. Apply runs it once
    /// its nodes are placed; the hand pass does not.
    /// </summary>
    private Action? _callbreak;
    private bool _seeded;

    public Orientation GetOrientation() => _orientation;
    public LeftRightHand GetLeftRightHand() => _leftRightHand;
    public void SetCallBreak(Action? callbreak) => _callbreak = callbreak;
    public void DoCallBreak() => _callbreak?.Invoke();

    /// <summary>Sets the hand that <see cref="CheckLeftRight"/> lays out for.</summary>
    public void SetLeftRightHand(LeftRightHand hand) => _leftRightHand = hand;

    protected override void Awake() => Seed();

    protected override void Start() => CheckOrientation();

    protected override void OnEnable()
    {
        Seed();
        if (IsLandscape()) DoLandscape(); else DoPortrait();
    }

    /// <summary>
    /// Only records the orientation, which decides the templates Hand reads next; no node moves
    /// here.
    /// </summary>
    public void CheckOrientation() => _orientation = IsLandscape() ? Orientation.LANDSCAPE : Orientation.PORTRAIT;

    public void DoPortrait() => Apply(Orientation.PORTRAIT, _portraitDic);

    public void DoLandscape() => Apply(Orientation.LANDSCAPE, _landscapeDic);

    /// <summary>Lays out for portrait one fixed step from now, once the window has settled on its new shape.</summary>
    public RoutineHandle? OnPortrait() => AfterFixedStep(DoPortrait);

    /// <summary>Lays out for landscape one fixed step from now.</summary>
    public RoutineHandle? OnLandscape() => AfterFixedStep(DoLandscape);

    // Owned by this component, so a panel destroyed meanwhile is never laid out.
    private RoutineHandle? AfterFixedStep(Action layout) => UIRuntime.Engine?.Routines.Start(this, FixedStepThen(layout));

    private static IEnumerator FixedStepThen(Action layout)
    {
        yield return new WaitForSeconds(FrameClock.FixedDeltaTime);
        layout();
    }

    public void CheckLeftRight()
    {
        if (_leftRightHand == LeftRightHand.Left) DoLeft(); else DoRight();
    }

    public void DoLeft() => Hand(LEFT, LeftRightHand.Left);

    public void DoRight() => Hand(RIGHT, LeftRightHand.Right);

    private void Seed()
    {
        // Without a node the flag stays false, so a later call can still seed. Once set, template
        // children added afterwards are not picked up.
        if (_seeded || Node == null) return;
        _seeded = true;
        if (Node.Find(PORTRAIT) is { } p) SeedChild(p, "", _portraitDic);
        if (Node.Find(LANDSCAPE) is { } l) SeedChild(l, "", _landscapeDic);
        OnContents();
    }

    private static void SeedChild(Node obj, string path, Dictionary<string, Node> dic)
    {
        // The root's own name stays out of the key, so that template and live paths match:
        // PORTRAIT/Panel/Ok yields "Panel" and "Panel/Ok". Of siblings sharing a name, TryAdd
        // keeps the first.
        string key = "";
        if (obj.Name != PORTRAIT && obj.Name != LANDSCAPE)
        {
            key = path.Length == 0 ? obj.Name : path + "/" + obj.Name;
            dic.TryAdd(key, obj);
        }
        foreach (var child in obj.Children) SeedChild(child, key, dic);
    }

    private void OnContents()
    {
        foreach (var key in _portraitDic.Keys.Concat(_landscapeDic.Keys))
            if (!CardDictionaryConvert.containsKey(_contentsDic, key) && Node.Find(key) is { } content) _contentsDic[key] = content;
    }

    private void Apply(Orientation orientation, Dictionary<string, Node> templates)
    {
        _orientation = orientation;
        foreach (var (key, template) in templates)
        {
            // A template without a live counterpart found during seeding is skipped.
            if (!_contentsDic.TryGetValue(key, out var content)) continue;
            content.Size = template.Size;
            content.Scale = template.Scale;
            content.Rotation = template.Rotation;
            content.WorldPosition = template.WorldPosition;
        }
        _callbreak?.Invoke();
    }

    private void Hand(string word, LeftRightHand hand)
    {
        var templates = _orientation == Orientation.LANDSCAPE ? _landscapeDic : _portraitDic;
        _leftRightHand = hand;
        foreach (var (key, template) in templates)
        {
            // For LEFT, "LEFT/Panel/Ok" is cut after five characters to "Panel/Ok". The bare
            // "LEFT" has to be skipped, since cutting five characters from four would throw.
            if (!key.StartsWith(word, StringComparison.Ordinal) || key == word) continue;
            string contentKey = key[(word.Length + 1)..];
            // A node with only a hand template is not in the map under this path, so it is
            // searched for on each call.
            var content = _contentsDic.TryGetValue(contentKey, out var c) ? c : Node.Find(contentKey);
            if (content != null) content.WorldPosition = template.WorldPosition;
        }
    }

    private bool IsLandscape()
    {
        var size = Node?.Tree?.CanvasSize ?? UIRuntime.Engine?.Tree.CanvasSize;
        // Width must exceed height: 1920 by 1080 is landscape, while a square canvas or an unknown
        // size counts as portrait.
        return size is { } s && s.X > s.Y;
    }
}
