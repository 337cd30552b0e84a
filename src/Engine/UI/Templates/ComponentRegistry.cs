/*
 * Maps component type names to factories that create an engine widget and fill it from a
 * template's properties. TemplateInstantiator looks a name up with TryGet, calls the factory with
 * a ComponentReader for that one component, runs the reader's CheckAllRead, and only then adds the
 * component to its node. Properties shared by a family of widgets are read by the private generic
 * helpers at the bottom, which fill the instance passed in and return it with its own type.
 * References to other nodes or components arrive through callbacks, because a node's children are
 * built after its components.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;

namespace Engine.UI.Templates;

/// <summary>
/// The component types templates may use, by name. <see cref="CreateDefault"/> knows the engine's widgets;
/// the framework and the game register their own with <see cref="Register"/>.
/// </summary>
public sealed class ComponentRegistry
{
    /// <summary>
    /// Register assigns through the indexer, so registering "Image" again replaces the engine's
    /// factory instead of throwing. With ordinal comparison "image" finds nothing, and the
    /// instantiator then reports an unknown component type.
    /// </summary>
    private readonly Dictionary<string, ComponentFactory> _factories = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the factory for <paramref name="typeName"/>.</summary>
    public void Register(string typeName, ComponentFactory factory) => _factories[typeName] = factory;

    /// <summary>Finds the factory for a type name (case-sensitive).</summary>
    public bool TryGet(string typeName, out ComponentFactory factory) => _factories.TryGetValue(typeName, out factory!);

    /// <summary>Every registered type name.</summary>
    public IEnumerable<string> TypeNames => _factories.Keys;

    /// <summary>A registry holding every widget of the engine's UI layer.</summary>
    public static ComponentRegistry CreateDefault()
    {
        // Each call fills a new registry, so types registered on one do not appear in another. The
        // keys come from nameof, so renaming a widget class also changes the name that templates
        // must use for it.
        var r = new ComponentRegistry();
        r.Register(nameof(Image), p =>
        {
            var c = Graphic(new Image(), p);
            c.Sprite = p.Sprite("sprite");
            c.Type = p.Enum("type", ImageType.Simple);
            c.FillMethod = p.Enum("fillMethod", FillMethod.Horizontal);
            c.FillOrigin = p.Int("fillOrigin", 0);
            c.FillAmount = p.Float("fillAmount", 1);
            c.FillClockwise = p.Bool("fillClockwise", true);
            c.PreserveAspect = p.Bool("preserveAspect", false);
            c.FillCenter = p.Bool("fillCenter", true);
            return c;
        });
        r.Register(nameof(RawImage), p =>
        {
            var c = Graphic(new RawImage(), p);
            c.Texture = p.Texture("texture");
            // Four numbers in the order x, y, width, height, which is how PropertyBuilder stores a
            // Rect: a Rect of 0.5, 0, 0.5, 1 is written as [0.5, 0, 0.5, 1].
            var uv = p.Vector4("uvRect", new Vector4(0, 0, 1, 1));
            c.UVRect = new Rect(uv.X, uv.Y, uv.Z, uv.W);
            return c;
        });
        r.Register(nameof(Text), p =>
        {
            // RaycastTarget must be false before Graphic runs, because Graphic uses the current
            // value as the default. A text that omits "raycastTarget" therefore stays false, while
            // one that sets it to true still gets true.
            var c = new Text { RaycastTarget = false };
            Graphic(c, p);
            c.Value = p.String("text", "");
            c.Font = p.Font("font");
            // Falls back to the value the new Text already holds, so changing that class's default
            // also changes templates that omit the size; "lineSpacing" below has its default fixed
            // here instead.
            c.FontSize = p.Float("fontSize", c.FontSize);
            c.LineSpacing = p.Float("lineSpacing", 1);
            c.SupportRichText = p.Bool("richText", true);
            c.Alignment = p.Enum("alignment", TextAnchor.UpperLeft);
            c.FontStyle = p.Enum("fontStyle", FontStyle.Normal);
            c.HorizontalOverflow = p.Enum("horizontalOverflow", HorizontalWrapMode.Wrap);
            c.VerticalOverflow = p.Enum("verticalOverflow", VerticalWrapMode.Truncate);
            c.BestFit = p.Bool("bestFit", false);
            c.MinSize = p.Float("minSize", c.MinSize);
            c.MaxSize = p.Float("maxSize", c.MaxSize);
            return c;
        });
        r.Register(nameof(Button), p => Selectable(new Button(), p));
        r.Register(nameof(Toggle), p =>
        {
            var c = Selectable(new Toggle(), p);
            c.SetIsOnWithoutNotify(p.Bool("isOn", false));
            p.Node("checkMark", n => c.CheckMark = n);
            p.Component<ToggleGroup>("group", g => c.Group = g);
            return c;
        });
        r.Register(nameof(Slider), p =>
        {
            var c = Selectable(new Slider(), p);
            c.Direction = p.Enum("direction", SliderDirection.LeftToRight);
            c.MinValue = p.Float("minValue", 0);
            c.MaxValue = p.Float("maxValue", 1);
            c.WholeNumbers = p.Bool("wholeNumbers", false);
            // Set after the limits and WholeNumbers, so the value meets the template's own range:
            // with "maxValue" 10 and "value" 5, MaxValue is already 10 when the 5 arrives.
            c.SetValueWithoutNotify(p.Float("value", 0));
            p.Node("fillRect", n => c.FillRect = n);
            p.Node("handleRect", n => c.HandleRect = n);
            return c;
        });
        r.Register(nameof(ToggleGroup), p => new ToggleGroup { AllowSwitchOff = p.Bool("allowSwitchOff", false) });
        r.Register(nameof(InputField), p =>
        {
            var c = Selectable(new InputField(), p);
            c.CharacterLimit = p.Int("characterLimit", 0);
            c.ContentType = p.Enum("contentType", InputContentType.Standard);
            // Read here and captured, not read inside the callback, because CheckAllRead runs as
            // soon as the factory returns.
            var text = p.String("text", "");
            // With a "textComponent", the text waits until that component is assigned, and the
            // order inside the callback matters. Without one, the check below sets the text at
            // once.
            p.Component<Text>("textComponent", t => { c.TextComponent = t; c.SetTextWithoutNotify(text); });
            p.Node("placeholder", n => c.Placeholder = n);
            if (!p.Has("textComponent")) c.SetTextWithoutNotify(text);
            return c;
        });
        r.Register(nameof(ScrollRect), p =>
        {
            var c = new ScrollRect
            {
                Horizontal = p.Bool("horizontal", true),
                Vertical = p.Bool("vertical", true),
                MovementType = p.Enum("movementType", MovementType.Clamped),
                Elasticity = p.Float("elasticity", 0.1f),
                Inertia = p.Bool("inertia", true),
                DecelerationRate = p.Float("decelerationRate", 0.135f),
                ScrollSensitivity = p.Float("scrollSensitivity", 40),
            };
            p.Node("content", n => c.Content = n);
            p.Node("viewport", n => c.Viewport = n);
            return c;
        });
        // Takes no properties, so the reader is ignored.
        r.Register(nameof(RectMask), _ => new RectMask());
        r.Register(nameof(CanvasGroup), p => new CanvasGroup
        {
            Alpha = p.Float("alpha", 1),
            Interactable = p.Bool("interactable", true),
            BlocksRaycasts = p.Bool("blocksRaycasts", true),
            IgnoreParentGroups = p.Bool("ignoreParentGroups", false),
        });
        r.Register(nameof(HorizontalLayoutGroup), p => Line(new HorizontalLayoutGroup(), p));
        r.Register(nameof(VerticalLayoutGroup), p => Line(new VerticalLayoutGroup(), p));
        r.Register(nameof(GridLayoutGroup), p =>
        {
            // Uses Group and not Line because "spacing" here is a pair, one number per axis, where
            // Line reads a single number.
            var c = Group(new GridLayoutGroup(), p);
            c.CellSize = p.Vector2("cellSize", c.CellSize);
            c.Spacing = p.Vector2("spacing", Vector2.Zero);
            c.Constraint = p.Enum("constraint", GridConstraint.Flexible);
            c.ConstraintCount = p.Int("constraintCount", 2);
            return c;
        });
        r.Register(nameof(ContentSizeFitter), p => new ContentSizeFitter
        {
            HorizontalFit = p.Enum("horizontalFit", FitMode.Unconstrained),
            VerticalFit = p.Enum("verticalFit", FitMode.Unconstrained),
        });
        // An omitted size is passed on as -1, which keeps it distinct from a size written as 0.
        r.Register(nameof(LayoutElement), p => new LayoutElement
        {
            IgnoreLayout = p.Bool("ignoreLayout", false),
            MinWidth = p.Float("minWidth", -1), MinHeight = p.Float("minHeight", -1),
            PreferredWidth = p.Float("preferredWidth", -1), PreferredHeight = p.Float("preferredHeight", -1),
            FlexibleWidth = p.Float("flexibleWidth", -1), FlexibleHeight = p.Float("flexibleHeight", -1),
        });
        return r;
    }

    /// <summary>
    /// Reads what Image, RawImage and Text share. The default for "raycastTarget" is whatever the
    /// instance holds on entry, so a caller that wants another default sets it before calling.
    /// </summary>
    private static T Graphic<T>(T g, ComponentReader p) where T : Graphic
    {
        g.Color = p.Color("color", Color.White);
        g.RaycastTarget = p.Bool("raycastTarget", g.RaycastTarget);
        g.Grey = p.Bool("grey", false);
        return g;
    }

    /// <summary>
    /// Reads what Button, Toggle, Slider and InputField share. Colours and the pressed scale
    /// default to the instance's own values, while "interactable" and "transition" have fixed
    /// defaults.
    /// </summary>
    private static T Selectable<T>(T s, ComponentReader p) where T : Selectable
    {
        s.Interactable = p.Bool("interactable", true);
        s.Transition = p.Enum("transition", SelectionTransition.ColorTint);
        s.NormalColor = p.Color("normalColor", s.NormalColor);
        s.HighlightedColor = p.Color("highlightedColor", s.HighlightedColor);
        s.PressedColor = p.Color("pressedColor", s.PressedColor);
        s.DisabledColor = p.Color("disabledColor", s.DisabledColor);
        s.PressedScale = p.Float("pressedScale", s.PressedScale);
        // Asks for the base type Graphic, so the target may be an Image, a RawImage or a Text.
        p.Component<Graphic>("targetGraphic", g => s.TargetGraphic = g);
        return s;
    }

    private static T Group<T>(T g, ComponentReader p) where T : LayoutGroup
    {
        var pad = p.Vector4("padding", Vector4.Zero); // left, right, top, bottom
        // The second number is the right side, not the top: [10, 20, 5, 0] gives left 10, right
        // 20, top 5, bottom 0.
        g.Padding = new RectOffset(pad.X, pad.Y, pad.Z, pad.W);
        g.ChildAlignment = p.Enum("childAlignment", TextAnchor.UpperLeft);
        return g;
    }

    /// <summary>
    /// Adds the properties common to horizontal and vertical groups to those Group reads. Group's
    /// return value can be dropped because it is the same object as g.
    /// </summary>
    private static T Line<T>(T g, ComponentReader p) where T : HorizontalOrVerticalLayoutGroup
    {
        Group(g, p);
        g.Spacing = p.Float("spacing", 0);
        g.ChildControlWidth = p.Bool("childControlWidth", false);
        g.ChildControlHeight = p.Bool("childControlHeight", false);
        g.ChildForceExpandWidth = p.Bool("childForceExpandWidth", true);
        g.ChildForceExpandHeight = p.Bool("childForceExpandHeight", true);
        return g;
    }
}
