using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Widgets.Visual;

/// <summary>
/// Plays a timed sweep of flowing light over a UI image: while it runs the image carries the sweep material,
/// whose values (time, colour, widths, skew and the sprite's place in its texture) are fed every frame, and
/// a skewed band of light crosses the image; afterwards the image looks as before.
/// </summary>
public sealed class CardSetFlowTexMaterial : Component, IDrawable
{
    // The names the flowing-light look reads its values by.
    private const string FlowlightColorProperty = "_FlowlightColor";
    private const string HeightRateProperty = "_HeightRate";
    private const string LargeWidthProperty = "_LargeWidth";
    private const string LengthlitandlarProperty = "_Lengthlitandlar";
    private const string LittleWidthProperty = "_LittleWidth";
    private const string MoveSpeedProperty = "_MoveSpeed";
    private const string MoveTimeProperty = "_MoveTime";
    private const string PowerProperty = "_Power";
    private const string SkewRadioProperty = "_SkewRadio";
    private const string WidthRateProperty = "_WidthRate";
    private const string XOffsetProperty = "_XOffset";
    private const string YOffsetProperty = "_YOffset";

    public float widthRate = 1, heightRate = 1, xOffsetRate, yOffsetRate;
    public string shader = "FlowLight";
    public Color color = new(1, 235 / 255f, 4 / 255f, 1);
    public float power = 0.55f;
    public float speed = 5;
    public float largeWidth = 0.003f;
    public float littleWidth = 0.0003f;
    public float length = 0.1f;
    public float skewRadio = 0.2f;
    public float moveTime;
    public float nowTime;
    public float endMoveTime;
    private Graphic? _maskableGraphic;
    private Image? _image;
    private CardMaterial? _imageMat;
    private bool _sweeping;

    /// <summary>The material the image carries now: the sweep's while it runs, else none.</summary>
    public CardMaterial? ImageMaterial { get; private set; }

    public CardMaterial? SweepMaterial => _imageMat;

    protected override void Awake()
    {
        _maskableGraphic = GetComponent<Graphic>();
        _image = _maskableGraphic as Image;
        if (_image == null) return;
        _imageMat = new CardMaterial(shader);
        if (_image.Sprite is { } sprite && sprite.Texture.Width > 0 && sprite.Texture.Height > 0)
        {
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            var r = sprite.Region;
            widthRate = r.Width / tw;
            heightRate = r.Height / th;
            xOffsetRate = r.X / tw;
            // The look measures from the texture's lower-left corner; our regions are measured from the top.
            yOffsetRate = (th - r.Y - r.Height) / th;
        }
        ImageMaterial = null;
    }

    protected override void Start()
    {
        SetShader();
        if (moveTime > 0) OnWaitAnim(moveTime);
    }

    protected override void OnEnable()
    {
        if (moveTime > 0) OnWaitAnim(moveTime);
    }

    protected override void OnDisable() => _sweeping = false;

    public void OnWaitAnim(float time)
    {
        if (_imageMat == null) return;
        endMoveTime = time;
        ImageMaterial = _imageMat;
        nowTime = 0;
        _sweeping = true;
    }

    public bool IsSweeping => _sweeping;

    protected override void Update(float deltaTime)
    {
        if (!_sweeping) return;
        if (nowTime < endMoveTime)
        {
            nowTime += deltaTime;
            SetShader();
            return;
        }
        ImageMaterial = null;
        _sweeping = false;
    }

    public void SetShader()
    {
        length = Math.Clamp(length, 0, 0.5f);
        skewRadio = Math.Clamp(skewRadio, 0, 1);
        if (_imageMat == null) return;
        _imageMat.SetColor(FlowlightColorProperty, color);
        _imageMat.SetFloat(PowerProperty, power);
        _imageMat.SetFloat(MoveSpeedProperty, speed);
        _imageMat.SetFloat(LargeWidthProperty, largeWidth);
        _imageMat.SetFloat(LittleWidthProperty, littleWidth);
        _imageMat.SetFloat(SkewRadioProperty, skewRadio);
        _imageMat.SetFloat(LengthlitandlarProperty, length);
        _imageMat.SetFloat(MoveTimeProperty, nowTime);
        _imageMat.SetFloat(WidthRateProperty, widthRate);
        _imageMat.SetFloat(HeightRateProperty, heightRate);
        _imageMat.SetFloat(XOffsetProperty, xOffsetRate);
        _imageMat.SetFloat(YOffsetProperty, yOffsetRate);
    }

    /// <summary>The band of light: a skewed stripe whose place follows the sweep's time, kept inside the image.</summary>
    void IDrawable.Draw(IRenderer renderer, in DrawContext context)
    {
        if (ImageMaterial == null || _image == null || !_image.IsActiveAndEnabled) return;
        var size = context.Size;
        float t = ImageMaterial.GetFloat(MoveTimeProperty) * ImageMaterial.GetFloat(MoveSpeedProperty) * 0.2f;
        float band = MathF.Max(1, size.X * MathF.Max(0.02f, ImageMaterial.GetFloat(LengthlitandlarProperty)));
        float skew = ImageMaterial.GetFloat(SkewRadioProperty);
        float x = (t - MathF.Floor(t)) * (size.X + band + skew * size.Y) - band;
        var c = ImageMaterial.GetColor(FlowlightColorProperty);
        c = c.WithAlpha(c.A * Math.Clamp(ImageMaterial.GetFloat(PowerProperty), 0, 1) * context.Alpha);
        var shear = new Matrix3x2(1, 0, -skew, 1, skew * size.Y, 0);
        renderer.PushClip(Bounds(context));
        renderer.FillRect(new Engine.Core.Rect(x, 0, band, size.Y), shear * context.Transform, c);
        renderer.PopClip();
    }

    private static Engine.Core.Rect Bounds(in DrawContext context)
    {
        var a = Vector2.Transform(Vector2.Zero, context.Transform);
        var b = Vector2.Transform(context.Size, context.Transform);
        return new Engine.Core.Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
