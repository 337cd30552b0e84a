/*
 * Enters a factory for each shaped picture into a ComponentRegistry, keyed by the component's type
 * name. A factory creates a new component and passes it, with the ComponentReader, through one of
 * three layered helpers: Mesh sets what all shapes share, while Custom and Sprite call Mesh first
 * and then add the settings of their own base class. Shapes with further settings, such as an
 * angle or a segment count, set these after the helper returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Templates;

namespace Game.MiniGames.Shapes;

/// <summary>The shaped pictures that templates may name, with their settings.</summary>
public static class ShapeComponents
{
    public static void Register(ComponentRegistry registry)
    {
        Raw<CustomRawImage>(registry);
        // These shapes have no settings beyond those Custom reads, so a list of constructors is
        // enough.
        foreach (var make in new Func<CustomRawImage>[]
                 {
                     () => new DownLImage(), () => new UpLImage(), () => new LeftLImage(), () => new RightLImage(),
                     () => new DownTImage(), () => new UpTImage(), () => new LeftTImage(), () => new RightTImage(),
                     () => new ZImage(), () => new UpEquilateralTriangleImage(), () => new DownEquilateralTriangleImage(),
                     () => new UpRightTriangleImage(), () => new DownRightTriangleImage(), () => new LeftRightTriangleImage(),
                     () => new RightRightTriangleImage(), () => new UpTrapezoidImage(), () => new DownTrapezoidImage(),
                     () => new HexagonImage(), () => new RhombusImage(), () => new UpQuadrangleImage(), () => new DownQuadrangleImage(),
                 })
        {
            var factory = make;
            // The first factory call builds an instance just to learn its type name, which becomes
            // the key; the lambda then builds a new component on every call.
            registry.Register(factory().GetType().Name, p => Custom(factory(), p));
        }
        registry.Register(nameof(XImage), p =>
        {
            var c = Custom(new XImage(), p);
            c.Angle = p.Float("angle", 45);
            return c;
        });
        registry.Register(nameof(CircleImage), p =>
        {
            var c = Custom(new CircleImage(), p);
            c.Segments = p.Int("segments", 36);
            return c;
        });
        registry.Register(nameof(PolygonImage), p =>
        {
            var c = Mesh(new PolygonImage(), p);
            c.Segments = p.Int("segments", 36);
            // Stored as read; the clamp to half the width happens only when OnRectSizeChanged
            // runs.
            c.Thickness = p.Float("thickness", 5);
            return c;
        });
        registry.Register(nameof(TriangleImage), p =>
        {
            var c = Mesh(new TriangleImage(), p);
            c.IsUp = p.Bool("isUp", true);
            c.Thickness = p.Float("thickness", 5);
            return c;
        });
        registry.Register(nameof(CustomImage), p => Sprite(new CustomImage(), p));
        registry.Register(nameof(CircleClickImage), p =>
        {
            var c = Sprite(new CircleClickImage(), p);
            c.Segments = p.Int("segments", 36);
            return c;
        });
    }

    private static void Raw<T>(ComponentRegistry registry) where T : CustomRawImage, new() =>
        registry.Register(typeof(T).Name, p => Custom(new T(), p));

    /// <summary>
    /// Returns the concrete type rather than the base, so callers can go on to set Angle or
    /// Segments without a cast.
    /// </summary>
    private static T Custom<T>(T c, ComponentReader p) where T : CustomRawImage
    {
        Mesh(c, p);
        c.Size = p.Int("size", 100);
        c.OutlineSize = p.Int("outlineSize", 0);
        return c;
    }

    private static T Sprite<T>(T c, ComponentReader p) where T : CustomImage
    {
        Mesh(c, p);
        c.Sprite = p.Sprite("sprite");
        return c;
    }

    private static T Mesh<T>(T c, ComponentReader p) where T : MeshRawImage
    {
        c.Color = p.Color("color", Color.White);
        c.RaycastTarget = p.Bool("raycastTarget", true);
        c.Grey = p.Bool("grey", false);
        c.Texture = p.Texture("texture");
        // The default 0, 0, 1, 1 applies when a template gives no uvRect; the four numbers go to
        // Rect in the order read.
        var uv = p.Vector4("uvRect", new Vector4(0, 0, 1, 1));
        c.UVRect = new Rect(uv.X, uv.Y, uv.Z, uv.W);
        c.AlphaHitTestMinimumThreshold = p.Float("alphaHitThreshold", 0);
        return c;
    }
}
