using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Events;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;

namespace Game.Cards.Widgets;

/// <summary>
/// A scratch-off picture: the player rubs the top card picture away to reveal the one below. Hidden
/// difference points count as found when the finger passes near them; the progress is the share found
/// against <see cref="finishPercent"/>, and at 1 the top picture goes away.
/// </summary>
public sealed partial class EraseHandler : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How close (in texture pixels, on each axis) the finger must pass to find a point.</summary>
    private const int FindDistance = 100;

    public Action? eraseFinishEvent;
    public Action<float>? eraseChangeEvent;
    public int brushRadius = 100;
    public float finishPercent = 0.9f;
    public float drawOffset = 10;
    public bool isFinish;
    public RawImage? eraseImage;
    public RawImage? backEraseImage;
    private Texture? _eraseTexture;
    private byte[] _pixels = Array.Empty<byte>();
    public int textureWidth, textureHeight;
    public int textureLength;
    public float eraseLength;
    private Vector2 _rewImgSize;
    private float _rateX, _rateY;
    private float _tempPercent;
    public int backImgID, topImgID;
    private readonly List<Vector2> _difPos = new();
    private int _totalDifPos;
    private int _loadCount;
    private Vector2 _tempEventPoint, _tempLastPoint;
    public Vector2 DownPos;

    /// <summary>Loads a card picture (id, callback); the game's picture component unless a test gives its own.</summary>
    public Action<int, Action<Texture?>> LoadPicture { get; set; } = static (id, done) =>
    {
        var pictures = GameEntry.Picture;
        if (pictures == null) { done(null); return; }
        pictures.LoadTexture(id, done, isAutoDownLoad: true, isUseCover: true);
    };

    /// <summary>Makes the rubbed copy's textures; the window's unless a test gives its own.</summary>
    public Func<IGraphics?> Graphics { get; set; } = static () => UIRuntime.Engine?.Backend.Graphics;

    public float Progress => _tempPercent;
    public int PointsLeft => _difPos.Count;
    public Texture? ErasedTexture => _eraseTexture;

    /// <summary>Starts a round with the two pictures and the hidden points (texture pixels, origin at the lower-left).</summary>
    public void SetPicture(int topPictureID, int backPictureID, IReadOnlyList<Vector2> diffPos)
    {
        _loadCount = 0;
        _difPos.Clear();
        _difPos.AddRange(diffPos);
        _totalDifPos = _difPos.Count;
        topImgID = topPictureID;
        backImgID = backPictureID;
        eraseImage?.Node.SetActive(true);
        LoadPicture(topPictureID, tex =>
        {
            if (eraseImage != null) eraseImage.Texture = tex;
            _loadCount++;
            Init();
        });
        LoadPicture(backPictureID, tex =>
        {
            if (backEraseImage != null) backEraseImage.Texture = tex;
            _loadCount++;
            Init();
        });
    }

    /// <summary>Makes the writable copy of the top picture once both pictures have arrived.</summary>
    public void Init()
    {
        if (_loadCount < 2) return;
        isFinish = false;
        eraseLength = 0;
        _tempPercent = 0;
        var top = eraseImage?.Texture;
        var graphics = Graphics();
        if (top == null || top.IsDisposed || graphics == null)
        {
            CardDebug.LogWarning($"Scratch picture {topImgID} could not be prepared.");
            return;
        }
        _pixels = top.ReadPixels();
        textureWidth = top.Width;
        textureHeight = top.Height;
        if (_pixels.Length != textureWidth * textureHeight * 4) { _pixels = Array.Empty<byte>(); return; }
        CardDebug.Log(textureWidth + " - " + textureHeight);
        _rewImgSize = Node.Size;
        _rateX = _rewImgSize.X > 0 ? textureWidth / _rewImgSize.X : 0;
        _rateY = _rewImgSize.Y > 0 ? textureHeight / _rewImgSize.Y : 0;
        Apply(graphics);
        textureLength = textureWidth * textureHeight;
    }

    private void Apply(IGraphics graphics)
    {
        // Rubbing writes into the same texture; only a texture that cannot be written is made anew.
        if (_eraseTexture is { IsDisposed: false } && _eraseTexture.TryUpdatePixels(_pixels)) return;
        var old = _eraseTexture;
        _eraseTexture = graphics.CreateTexture("Erase" + topImgID, textureWidth, textureHeight, _pixels);
        if (eraseImage != null) eraseImage.Texture = _eraseTexture;
        old?.Dispose();
    }

    protected override void OnDestroy()
    {
        _eraseTexture?.Dispose();
        _eraseTexture = null;
    }

    // ---- pointer --------------------------------------------------------------------------------

    public void OnPointerDown(PointerEventData eventData) => PressAt(eventData.Position);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) { if (!isFinish) ErasePoint(eventData.Position); }

    public void PressAt(Vector2 canvasPoint)
    {
        if (isFinish) return;
        DownPos = canvasPoint;
        _tempLastPoint = canvasPoint;
        ErasePoint(canvasPoint);
    }

    public void DragTo(Vector2 canvasPoint)
    {
        if (isFinish) return;
        _tempEventPoint = canvasPoint;
        if (Vector2.Distance(_tempEventPoint, _tempLastPoint) < drawOffset) return;
        ErasePoint(_tempEventPoint);
        _tempLastPoint = _tempEventPoint;
    }
}
