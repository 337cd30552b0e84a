/*
 * Teaches a component registry to build widgets from template settings. Register is the entry
 * point and calls the scene, text and visual helpers; a registration pairs a class name with a
 * factory that reads named settings, with a fallback for those that are absent. Links to other
 * nodes or components arrive through callbacks that store them on the new widget. The class holds
 * no state of its own. Registered names come from nameof, so renaming a widget class also changes
 * the name it is registered under, while setting names are literals and stay.
 */
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Widgets.Carousel;
using Game.UI.Widgets.Lists;
using Game.UI.Widgets.Paging;
using Game.UI.Widgets.Scene;
using Game.UI.Widgets.TextEffects;
using Game.UI.Widgets.Visual;

namespace Game.UI.Widgets;

/// <summary>
/// The scene widgets a template may carry, with the settings a template gives them. A node that the
/// recycling widgets copy carries a <see cref="TemplateSource"/>, which remembers the node's own template.
/// </summary>
public static class WidgetTemplateComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(nameof(TemplateSource), p => new TemplateSource { Template = p.OwnerTemplate });
        registry.Register(nameof(CardScrollList), p =>
        {
            // The widget is held in c because the item callback below assigns to it. The setting
            // name columuSpace is spelled like the field, so templates have to use that spelling.
            var c = new CardScrollList
            {
                arrangement = p.Enum("arrangement", CardScrollList.Arrangement.Vertical),
                maxPerLine = p.Int("maxPerLine", 1),
                rowSpace = p.Float("rowSpace", 0), columuSpace = p.Float("columuSpace", 0),
                marginTop = p.Float("marginTop", 0), marginBottom = p.Float("marginBottom", 0),
                marginLeft = p.Float("marginLeft", 0), marginRight = p.Float("marginRight", 0),
                horizontalAlign = p.Enum("horizontalAlign", CardScrollList.HorizontalAlign.Left),
                verticalAlign = p.Enum("verticalAlign", CardScrollList.VerticalAlign.Top),
                AddContentY = p.Int("addContentY", 0),
                IsAutoLayout = p.Bool("autoLayout", true), IsSort = p.Bool("sort", false),
                ForceRender = p.Bool("forceRender", false), HorizontalCenter = p.Bool("horizontalCenter", false),
            };
            p.Node("item", n => c.item = n);
            return c;
        });
        registry.Register(nameof(CardView), p =>
        {
            // Setting names here differ from the fields they fill, for example loop for IfLoop, so
            // renaming a field does not affect templates.
            var c = new CardView
            {
                offset = p.Vector2("offset", new System.Numerics.Vector2(100, 0)),
                mMoveSpeed = p.Float("moveSpeed", 0.01f), IfLoop = p.Bool("loop", false),
                m_IsScale = p.Bool("scale", false), m_ReduceScale = p.Float("reduceScale", 0.2f),
                m_ChangeAlpha = p.Bool("changeAlpha", true), m_AutoChangeTop = p.Bool("autoChangeTop", false),
            };
            p.Node("template", n => c.template = n);
            p.Node("pageTemplate", n => c.pageTemplate = n);
            return c;
        });
        registry.Register(nameof(CardBookGuid), p =>
        {
            var c = new CardBookGuid { _handStartPos = p.Vector2("handStartPos", new System.Numerics.Vector2(140, -25)) };
            p.Node("hand", n => c._handTransform = n);
            p.Node("text", n => c._guidTextTransform = n);
            return c;
        });
        registry.Register(nameof(CardPageView), p => new CardPageView { m_PivotX = p.Float("pivotX", 0.5f), m_DisableDrag = p.Bool("handleDrag", true) });
        // The setting is smoothing while the field is smooting; childCount is a plain number from
        // the template, not a count taken from the node.
        registry.Register(nameof(CardPageView_Ex), p => new CardPageView_Ex
        {
            smooting = p.Float("smoothing", 4), sensitivity = p.Float("sensitivity", 0), mChildCount = p.Int("childCount", 0),
        });
        registry.Register(nameof(CardUIVertical), p => new CardUIVertical { offsetX = p.Int("offsetX", 0), offsetY = p.Int("offsetY", 0) });
        registry.Register(nameof(CardUIHorizontal), p => new CardUIHorizontal { offsetX = p.Int("offsetX", 0), offsetY = p.Int("offsetY", 0) });
        // A helper's widgets are registered only through these calls, so a new helper has to be
        // called from here too.
        RegisterScene(registry);
        RegisterText(registry);
        RegisterVisual(registry);
        // A factory that ignores its argument reads no settings, so values a template gives such a
        // widget have no effect.
        registry.Register(nameof(FlatFill), _ => new FlatFill());
        registry.Register(nameof(AtlasSprite), p => new AtlasSprite { Path = p.String("sprite", "") });
    }

    private static void RegisterScene(ComponentRegistry registry)
    {
        registry.Register(nameof(CardGraphicRect), _ => new CardGraphicRect());
        registry.Register(nameof(CardCircleHollowCardGraphicRect), p =>
        {
            var c = new CardCircleHollowCardGraphicRect { Center = p.Vector2("center", default), Radius = p.Float("radius", 0) };
            p.Node("circleParent", n => c.CircleParent = n);
            return c;
        });
        registry.Register(nameof(RectHollowCardGraphicRect), p =>
        {
            var c = new RectHollowCardGraphicRect();
            p.Node("hollow", n => c.Hollow = n);
            return c;
        });
        registry.Register(nameof(CardUIPolygonButton), _ => new CardUIPolygonButton());
        registry.Register(nameof(CardUIAlphaButton), _ => new CardUIAlphaButton());
        registry.Register(nameof(CardGraphicRaycastGuide), _ => new CardGraphicRaycastGuide());
        registry.Register(nameof(CardShakeCamera), p =>
        {
            // Templates give a flat shake, widened here with z = 0, and a single angle that
            // becomes the z part: positionShake (5, 3) with angleShake 10 gives (5, 3, 0) and (0,
            // 0, 10).
            var pos = p.Vector2("positionShake", default);
            return new CardShakeCamera
            {
                mPositionShake = new System.Numerics.Vector3(pos, 0),
                mAngleShake = new System.Numerics.Vector3(0, 0, p.Float("angleShake", 0)),
                mCycleTime = p.Float("cycleTime", 0.2f), mCycleCount = p.Int("cycleCount", 6),
                mFixShake = p.Bool("fixShake", false), mUnscaleTime = p.Bool("unscaledTime", false),
                mBothDir = p.Bool("bothDirections", true), mFCycleCount = p.Float("fractionalCycles", 0),
                mAutoDisable = p.Bool("autoDisable", true),
            };
        });
        registry.Register(nameof(Flip), p => new Flip { FlipType = p.Enum("flipType", EFlipType.Horizontal) });
        registry.Register(nameof(CardInputFieldReactive), p =>
        {
            var c = new CardInputFieldReactive { shouldHideMobileInput = p.Bool("hideMobileInput", false) };
            // Asks for an InputField component instead of a node, so the callback receives the
            // field itself.
            p.Component<InputField>("inputField", f => c.m_InputField = f);
            return c;
        });
        registry.Register(nameof(CardScreenShot), p => new CardScreenShot { Path = p.String("path", ""), SuperSize = p.Int("superSize", 1) });
    }

    private static void RegisterText(ComponentRegistry registry)
    {
        // The settings top, bottom, left and right fill gradientColor1 to gradientColor4 in that
        // order. The spacing switch fills useAlign; wordSpace and lineSpace are read whether or
        // not it is on.
        registry.Register(nameof(CardTextExpand), p => new CardTextExpand
        {
            useGradientColor = p.Bool("gradient", false), splitTextGradient = p.Bool("splitGradient", true),
            gradientColor1 = p.Color("top", Engine.Core.Color.White), gradientColor2 = p.Color("bottom", Engine.Core.Color.White),
            gradientColor3 = p.Color("left", Engine.Core.Color.White), gradientColor4 = p.Color("right", Engine.Core.Color.White),
            useAlign = p.Bool("spacing", false), wordSpace = p.Float("wordSpace", 0), lineSpace = p.Float("lineSpace", 0),
            useUnderline = p.Bool("underline", false), lineColor = p.Color("lineColor", Engine.Core.Color.White),
            lineHeight = p.Float("lineHeight", 1.5f), lineOffset = p.Float("lineOffset", 0),
        });
        // A new material is made for each widget, so changing one widget's outline material leaves
        // the others alone. It starts white with 0, while the color and width settings go to the
        // widget's own properties.
        registry.Register(nameof(CardTextOutline), p => new CardTextOutline
        {
            OutlineColor = p.Color("color", Engine.Core.Color.White), OutlineWidth = p.Int("width", 0),
            OutlineMat = new TextOutlineMaterial(p.String("material", "Outline"), Engine.Core.Color.White, 0),
        });
        registry.Register(nameof(CardLinkImageText), p => new CardLinkImageText { text = p.String("text", "") });
    }

    private static void RegisterVisual(ComponentRegistry registry)
    {
        // These fallbacks repeat the widget's field initialisers and overwrite them, so a changed
        // default has to be changed in both places. With moveTime 0 no sweep starts by itself and
        // code has to call OnWaitAnim. SetShader later clamps length to 0..0.5 and skew to 0..1,
        // so a length of 0.8 acts as 0.5.
        registry.Register(nameof(CardSetFlowTexMaterial), p => new CardSetFlowTexMaterial
        {
            color = p.Color("color", new Engine.Core.Color(1, 235 / 255f, 4 / 255f, 1)), power = p.Float("power", 0.55f),
            speed = p.Float("speed", 5), length = p.Float("length", 0.1f), skewRadio = p.Float("skew", 0.2f),
            moveTime = p.Float("moveTime", 0),
        });
        // With isUI true the order goes to the node itself; with false it goes to those nodes,
        // from this one down, that carry a scene renderer.
        registry.Register(nameof(CardUIDepth), p => new CardUIDepth { order = p.Int("order", 0), isUI = p.Bool("isUI", true) });
        // The width is the bar's full thickness: 3 puts 1.5 units on either side of the line.
        registry.Register(nameof(CardLineRenderer), p => { var c = new CardLineRenderer { width = p.Float("width", 3) }; c.Color = p.Color("color", Engine.Core.Color.White); return c; });
        registry.Register(nameof(CardUVChainLightning), p =>
        {
            // Together detail and displacement set the number of pieces, as the kink halves until
            // it is below detail. The fallbacks go 15, 7.5, 3.75, 1.875, 0.9375: four splits, so
            // 16 pieces and 17 points. Doubling displacement to 30 doubles the pieces to 32,
            // redone every frame.
            var c = new CardUVChainLightning { detail = p.Float("detail", 1), displacement = p.Float("displacement", 15), yOffset = p.Float("yOffset", 0) };
            // An end that stays unset counts as the zero point and is not raised by yOffset.
            p.Node("start", n => c.start = n);
            p.Node("target", n => c.target = n);
            return c;
        });
        // Callbacks cannot come from a template; code has to get this component from the node and
        // set them.
        registry.Register(nameof(CardCustomEventHandler), _ => new CardCustomEventHandler());
    }
}
