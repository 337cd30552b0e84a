using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Cards;
using Game.Core;
using Game.Core.Log;
using Game.Core.Numbers;
using Game.MiniGames.Frame;
using Game.Services;
using Game.UI.Templates;

namespace Game.MiniGames.LookForCat;

/// <summary>
/// The find-the-cats scene: one of the player's card pictures with cats scattered over a grid of regions in its
/// middle. It registers itself as the hub's current scene, announces when the cats are placed, and destroys them
/// when it is hidden.
/// </summary>
public sealed class LookForCatEntity : Game.Core.Entities.Entity
{
    /// <summary>The object template the hub shows the scene from.</summary>
    public const string AssetName = "Assets/GameMain/CardGameResources/Modules/MiniGameLookForCat/Entity/LookForCatEntity.prefab";

    /// <summary>The entity group the scene is shown in.</summary>
    public const string GroupName = "Game";

    /// <summary>Texture pixels per world unit of the picture's sprite.</summary>
    public const float PixelsPerUnit = 100f;

    private LookForCatEntityContent? _content;
    private RawImage? _girlSpriteRenderer;
    private Vector2 _girlInitialLocalScale = Vector2.One;
    private readonly List<CatItem> _catItems = new();
    private int _catCount;
    private List<string> _catSprites = new();
    // Drawn from the game's random source, so a seeded game places its cats the same way again.
    private Random _rand = new(CardMath.Random.Next());

    /// <summary>How long the scene waits for its picture before the cats hide without it.</summary>
    public const float PictureWaitSeconds = 3f;

    private float _waited;

    /// <summary>True once this play's cats are placed.</summary>
    public bool CatsPlaced { get; private set; }

    /// <summary>The area the picture is fitted into: the canvas below the game's top bar.</summary>
    private static Vector2 PictureArea(Node? parent)
    {
        var size = parent?.Size ?? new Vector2(1080, 1920);
        return new Vector2(size.X, Math.Max(1f, size.Y - LookForCatTemplates.TopBar));
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _content = LookForCatEntityContent.Build(Node);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (userData is LookForCatEntityData data) _catCount = data.CatCount;
        else CardDebug.LogError("LookForCatEntity is invalid.");
        _rand = new Random(CardMath.Random.Next());
        CatsPlaced = false;
        _waited = 0f;
        var hub = GameEntry.MiniGame;
        if (hub != null) hub.CurLookForCatEntity = this;
        // The picture camera draws what lies under it, and only while the game is on.
        if (hub?.LookForCatCamera is { IsDestroyed: false } camera) Node.SetParent(camera);
        Node.StretchToParent();
        _content ??= LookForCatEntityContent.Build(Node);
        _girlSpriteRenderer = _content.girlSpriteRenderer;
        if (_girlSpriteRenderer != null) _girlInitialLocalScale = _girlSpriteRenderer.Node.Scale;
        _catSprites = _content.catSprites;
        _catItems.Clear();
        if (_content.catsParentTransform is { } parent) CreateCatRenderers(_content.catSpriteRenderersObj, parent);
        LoadGirlSprite();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        foreach (var cat in _catItems) cat.Node.Destroy();
        _catItems.Clear();
        if (_girlSpriteRenderer is { } picture && !picture.Node.IsDestroyed) picture.Node.Scale = _girlInitialLocalScale;
        CatsPlaced = false;
        if (GameEntry.MiniGame is { } hub && ReferenceEquals(hub.CurLookForCatEntity, this)) hub.CurLookForCatEntity = null;
        base.OnHide(isShutdown, userData);
    }

    public void CreateCatRenderers(Engine.UI.Templates.NodeTemplate catRenderersObj, Node parent)
    {
        for (int i = 1; i <= _catCount; i++)
        {
            var node = MiniGameTemplates.Build(catRenderersObj, parent, CatName(i));
            var cat = node.GetComponent<CatItem>() ?? node.AddComponent<CatItem>();
            cat.Bind();
            _catItems.Add(cat);
        }
    }

    private static string CatName(int i) => Game.Core.Text.CardString.Format("Cat_{0}", i);

    /// <summary>
    /// A random picture of the player's own cards; a player without cards on the device gets a shipped picture,
    /// so the game always has something to hide the cats in.
    /// </summary>
    public void LoadGirlSprite()
    {
        int id = GameEntry.CardData.GetRandomUnlockPictureID();
        if (id <= 0)
        {
            var shipped = ShippedPictures.All();
            if (shipped.Count > 0) id = shipped[_rand.Next(shipped.Count)];
        }
        MiniGamePicture.Load(id, OnGirlTexture);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (CatsPlaced) return;
        _waited += realElapseSeconds;
        if (_waited < PictureWaitSeconds) return;
        // The picture answers on a later frame, a broken one included; should it still never come, the cats hide
        // on a plain panel rather than never.
        CardDebug.LogWarning("LookForCatEntity: the picture did not arrive; the cats hide without it.");
        OnGirlTexture(null);
    }

    private void OnGirlTexture(Texture? texture)
    {
        // A late picture for a scene already hidden has nothing to land on.
        if (!Available || Node.IsDestroyed || _girlSpriteRenderer == null) return;
        if (CatsPlaced)
        {
            // The cats are already out where the player looks for them: the picture comes in under them as it is.
            if (texture == null) return;
            _girlSpriteRenderer.Texture = texture;
            _girlSpriteRenderer.Color = Color.White;
            return;
        }
        _girlSpriteRenderer.Texture = texture;
        // Without any picture the cats still hide, on a plain panel, so the play goes on.
        _girlSpriteRenderer.Color = texture == null ? UILook.PanelRaised : Color.White;
        if (GameEntry.Picture.IsGreenBackgroundModel()) SetGirlSpriteAndFixSize(texture, 512, 768, PixelsPerUnit, false);
        else
        {
            _girlSpriteRenderer.Node.Scale = _girlInitialLocalScale;
            if (texture != null) FitPicture(new Vector2(texture.Width, texture.Height), true);
        }
        SetCatsPos();
    }

    /// <summary>
    /// Sizes the picture as a sprite of <paramref name="refWidth"/> × <paramref name="refHeight"/> texture pixels
    /// would be: the developer panel's backdrop stands in for a card picture at a card's proportions.
    /// </summary>
    public void SetGirlSpriteAndFixSize(Texture? sprite, float refWidth, float refHeight, float pixelsPerUnit, bool preserveAspect)
    {
        if (_girlSpriteRenderer == null || sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || pixelsPerUnit <= 0) return;
        var size = preserveAspect ? new Vector2(sprite.Width, sprite.Height) : new Vector2(refWidth, refHeight);
        _girlSpriteRenderer.Node.Scale = _girlInitialLocalScale;
        FitPicture(size, true);
    }

    public void ResetGirlSpriteTransform()
    {
        if (_girlSpriteRenderer != null) _girlSpriteRenderer.Node.Scale = _girlInitialLocalScale;
    }

    // The picture camera shows the picture as large as fits below the top bar.
    private void FitPicture(Vector2 native, bool preserveAspect)
    {
        if (_girlSpriteRenderer == null || native.X <= 0 || native.Y <= 0) return;
        var area = PictureArea(_girlSpriteRenderer.Node.Parent);
        float sx = area.X / native.X, sy = area.Y / native.Y;
        if (preserveAspect) sx = sy = Math.Min(sx, sy);
        _girlSpriteRenderer.Node.Size = new Vector2(native.X * sx, native.Y * sy);
    }

    /// <summary>Scatters the cats over a grid in the middle 80 % of the picture and announces it.</summary>
    public void SetCatsPos()
    {
        if (_girlSpriteRenderer == null) return;
        int n = _catItems.Count;
        if (n > 0)
        {
            var bounds = _girlSpriteRenderer.Node.WorldBounds;
            var min = bounds.Position + bounds.Size * 0.1f;
            var size = bounds.Size * 0.8f;
            var (rows, cols) = GetGridDimensions(n);
            int cells = CalculateRegionCenters(rows, cols, min, size, n).Count;
            var sprites = GetRandomCatSprites(n);
            for (int i = 0; i < n; i++)
            {
                var cat = _catItems[i];
                var (row, col) = GetCell(i, cells, cols);
                float u = _rand.NextSingle(), v = _rand.NextSingle();
                var point = CellPoint(row, col, rows, cols, min, size, u, v);
                var half = cat.Node.WorldBounds.Size / 2;
                cat.SetCatPos(ClampPositionToBounds(point, half, min, size), i < sprites.Count ? sprites[i] : null);
            }
        }
        CatsPlaced = true;
        // Announced with no cats too: a level without cats is then won at once instead of never.
        CardGameEntryBase.Event?.Fire(CatLoadedEventArgs.EventId, CatLoadedEventArgs.Create());
    }

    /// <summary>Columns = ⌈√n⌉ and rows = ⌈n / columns⌉; (0, 0) for no cats.</summary>
    public static (int Rows, int Cols) GetGridDimensions(int catCount)
    {
        if (catCount <= 0) return (0, 0);
        int cols = (int)Math.Ceiling(Math.Sqrt(catCount));
        return ((int)Math.Ceiling(catCount / (double)cols), cols);
    }

    /// <summary>The centres of the grid's cells, row by row from the bottom, stopping at <paramref name="limit"/> cells.</summary>
    public static List<Vector2> CalculateRegionCenters(int rows, int cols, Vector2 min, Vector2 size, int limit = int.MaxValue)
    {
        var centers = new List<Vector2>(Math.Max(0, Math.Min(rows * cols, limit)));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols && centers.Count < limit; c++)
                centers.Add(CellPoint(r, c, rows, cols, min, size, 0.5f, 0.5f));
        return centers;
    }

    /// <summary>The cell of cat <paramref name="index"/>: cats past the last cell start over at the first.</summary>
    public static (int Row, int Col) GetCell(int index, int cells, int cols)
    {
        if (cells <= 0 || cols <= 0) return (0, 0);
        int k = index % cells;
        return (k / cols, k % cols);
    }

    /// <summary>
    /// The point at fractions (u, v) of a cell, on the canvas (y down): row 0 is the bottom row of the region,
    /// so v runs up from the cell's lower edge.
    /// </summary>
    public static Vector2 CellPoint(int row, int col, int rows, int cols, Vector2 min, Vector2 size, float u, float v)
    {
        float w = size.X / Math.Max(1, cols), h = size.Y / Math.Max(1, rows);
        return new Vector2(min.X + w * (col + u), min.Y + size.Y - h * (row + v));
    }

    /// <summary>Keeps a cat of half-size <paramref name="half"/> inside the region; when it cannot fit, the lower bound wins.</summary>
    public static Vector2 ClampPositionToBounds(Vector2 pos, Vector2 half, Vector2 min, Vector2 size)
    {
        static float Clamp(float p, float lo, float hi) => Math.Max(lo, Math.Min(p, hi));
        return new Vector2(Clamp(pos.X, min.X + half.X, min.X + size.X - half.X), Clamp(pos.Y, min.Y + half.Y, min.Y + size.Y - half.Y));
    }

    /// <summary>
    /// <paramref name="count"/> cat sprites: all different while the list has enough, the rest repeated at random.
    /// </summary>
    public List<string> GetRandomCatSprites(int count)
    {
        if (_catSprites.Count == 0 || count <= 0)
        {
            CardDebug.LogError("Can't get random cat sprites.");
            return new List<string>();
        }
        return PickSprites(_catSprites, count, _rand);
    }

    /// <summary>The sprite choice on its own, for any list and generator.</summary>
    public static List<string> PickSprites(IReadOnlyList<string> sprites, int count, Random rand)
    {
        var shuffled = new List<string>(sprites);
        for (int k = shuffled.Count - 1; k >= 1; k--)
        {
            int j = rand.Next(k + 1);
            (shuffled[k], shuffled[j]) = (shuffled[j], shuffled[k]);
        }
        if (shuffled.Count >= count) return shuffled.GetRange(0, count);
        while (shuffled.Count < count) shuffled.Add(sprites[rand.Next(sprites.Count)]);
        return shuffled;
    }

    /// <summary>Fisher–Yates over a list of points with the scene's generator.</summary>
    public void Shuffle(List<Vector3> list)
    {
        for (int k = list.Count - 1; k >= 1; k--)
        {
            int j = _rand.Next(k + 1);
            (list[k], list[j]) = (list[j], list[k]);
        }
    }

    public List<CatItem> GetCatItems() => _catItems;

    /// <summary>Hides the hub's current scene through the entity component.</summary>
    public static void HideCurrent(MiniGameComponent hub)
    {
        if (hub.CurLookForCatEntity is LookForCatEntity scene && CardGameEntryBase.Entity is { } entities && entities.HasEntity(scene.Id))
            entities.HideEntity(scene.Id);
        hub.CurLookForCatEntity = null;
    }
}
