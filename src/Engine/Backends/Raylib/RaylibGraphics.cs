using Engine.Assets;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>GPU textures, atlas fonts and render textures for the window.</summary>
public sealed class RaylibGraphics : IGraphics
{
    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private readonly List<WeakReference<RaylibFont>> _fonts = new();
    private readonly List<RaylibTexture> _waiting = new();
    private Assets.Font? _default;
    private Shader? _grey;
    private Texture2D _white;
    private bool _greyTried;
    private RaylibQuadBatch? _batch;
    private bool _batchTried;

    internal RaylibGraphics() { }

    /// <summary>The render target being drawn into, or null for the frame itself.</summary>
    internal RaylibRenderTarget? ActiveTarget { get; set; }

    /// <summary>Waits for a window still opening; GPU work cannot start before it.</summary>
    internal Action EnsureWindow { get; set; } = () => { };

    /// <summary>Rebinds the frame after a render target drew in the middle of it.</summary>
    internal Action? ResumeFrame { get; set; }

    /// <summary>The quad buffer every renderer of this window draws through, made at its first use; null where it cannot be.</summary>
    internal RaylibQuadBatch? Batch
    {
        get
        {
            if (_batchTried) return _batch;
            _batchTried = true;
            _batch = RaylibQuadBatch.TryCreate();
            return _batch;
        }
    }

    /// <summary>Draws the quads queued so far, before anything that would change what they draw or where.</summary>
    internal void FlushQuads() => _batch?.Flush();

    internal Shader? GreyShader
    {
        get
        {
            if (_greyTried) return _grey;
            _greyTried = true;
            var shader = LoadFragmentShader(GreyFragment);
            if (RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) _grey = shader;
            else EngineLog.Warning("Grey shader unavailable; greyed pictures draw in colour.");
            return _grey;
        }
    }

    private static unsafe Shader LoadFragmentShader(string code)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(code + "\0");
        fixed (byte* fs = bytes) return RL.LoadShaderFromMemory(null, (sbyte*)fs);
    }

    /// <summary>Uploads the RGBA pixels; throws when they do not fill the size or the GPU refuses.</summary>
    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"Texture '{name}': {rgba.Length} bytes do not fill {width}x{height}.");
        return Make(name, width, height, rgba[..(width * height * 4)]);
    }

    /// <summary>Decodes a PNG or JPG and uploads it; throws when the bytes are not a picture.</summary>
    public Texture LoadTexture(string name, ReadOnlySpan<byte> encoded)
    {
        using var picture = RaylibPicture.Decode(name, encoded);
        return Make(name, picture.Width, picture.Height, picture.Rgba);
    }

    // While the window opens, loading goes on: the pixels wait beside the texture and go up once it is ready.
    private RaylibTexture Make(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!WindowOpening) return RaylibTexture.Upload(name, width, height, rgba);
        var texture = RaylibTexture.Waiting(name, width, height, rgba);
        _waiting.Add(texture);
        return texture;
    }

    /// <summary>True while the window is still opening: textures made meanwhile keep their pixels until <see cref="UploadWaiting"/>.</summary>
    internal bool WindowOpening { get; set; }

    /// <summary>Sends every texture made while the window opened to the GPU, in the order they were made.</summary>
    internal void UploadWaiting()
    {
        WindowOpening = false;
        foreach (var texture in _waiting)
        {
            if (texture.IsDisposed) continue;
            // A texture the GPU refuses draws as nothing, as one refused at load would have failed its load.
            try { texture.UploadWaiting(); }
            catch (InvalidOperationException e) { EngineLog.Warning(e.Message); }
        }
        _waiting.Clear();
    }

    /// <summary>Decodes into native memory on any thread; the pixels go when the picture is disposed.</summary>
    public DecodedPicture DecodePicture(string name, ReadOnlySpan<byte> encoded) => RaylibPicture.Decode(name, encoded);

    /// <summary>Decodes, then shrinks a picture larger than the box it is drawn in at most; on any thread.</summary>
    public DecodedPicture DecodePicture(string name, ReadOnlySpan<byte> encoded, int width, int height)
        => RaylibPicture.Decode(name, encoded).ShrinkToCover(width, height);

    /// <summary>Throws <see cref="InvalidDataException"/> when the bytes are not a readable font.</summary>
    public Assets.Font LoadFont(string name, byte[] ttf, IReadOnlyCollection<int>? codepoints = null)
    {
        var font = new RaylibFont(name, ttf, FlushQuads);
        if (codepoints is { Count: > 0 }) font.Prepare(string.Concat(codepoints.Select(char.ConvertFromUtf32)));
        _fonts.Add(new WeakReference<RaylibFont>(font));
        return font;
    }

    /// <summary>A system TrueType font when one is found and readable, else the built-in bitmap font.</summary>
    public Assets.Font DefaultFont => _default ??= CreateDefault();

    /// <summary>A GPU render texture of at least 1 by 1 pixel.</summary>
    public RenderTarget CreateRenderTarget(int width, int height)
    {
        EnsureWindow();
        return new RaylibRenderTarget(this, Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>
    /// What solid fills and untextured shapes draw with: a white picture of three by three pixels, filtered like every
    /// other. Sampled anywhere it gives exactly white, as rlgl's own one-pixel texture does, but it is the same kind of
    /// texture as a photograph (same format and filter, sides not powers of two), so a software GL driver builds one
    /// drawing program for both instead of one each. Made at its first draw.
    /// </summary>
    internal uint WhiteTextureId => _white.Id != 0 ? _white.Id : (_white = MakeWhite()).Id;

    private static unsafe Texture2D MakeWhite()
    {
        byte* pixels = stackalloc byte[WhiteSide * WhiteSide * 4];
        new Span<byte>(pixels, WhiteSide * WhiteSide * 4).Fill(255);
        var texture = RaylibTexture.Load(pixels, WhiteSide, WhiteSide, PixelFormat.UncompressedR8G8B8A8);
        return texture.Id != 0 ? texture : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
    }

    /// <summary>The side of <see cref="WhiteTextureId"/>'s picture, in pixels.</summary>
    internal const int WhiteSide = 3;

    /// <summary>Rebuilds the atlases of fonts that learnt new codepoints since the last frame, once each.</summary>
    internal void FlushFonts()
    {
        for (int i = _fonts.Count - 1; i >= 0; i--)
        {
            if (!_fonts[i].TryGetTarget(out var font)) { _fonts.RemoveAt(i); continue; }
            if (font.IsStale) font.Rebuild();
        }
    }

    internal void ResumeOuter(RaylibRenderTarget? outer)
    {
        if (outer != null) outer.Resume();
        else ResumeFrame?.Invoke();
    }

    private Assets.Font CreateDefault()
    {
        var ttf = SystemFonts.FindDefault();
        if (ttf != null)
        {
            try { return LoadFont("default", ttf); }
            catch (InvalidDataException e) { EngineLog.Warning(e.Message); }
        }
        return new FixedFont();
    }

    internal void Unload()
    {
        _batch?.Dispose();
        _batch = null;
        if (_grey is { } shader) RL.UnloadShader(shader);
        _grey = null;
        if (_white.Id != 0 && _white.Id != Rlgl.GetTextureIdDefault()) RL.UnloadTexture(_white);
        _white = default;
    }
}
