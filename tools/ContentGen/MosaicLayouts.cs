using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI.Templates;

namespace ContentGen;

/// <summary>
/// The mosaic jigsort's layouts, one per layout type the level table uses. Each is a 1024 × 1536 board on a grid
/// of 256-unit cells, tiled by four-block pieces (L, T) and by squares of 2 × 2 cells cut along both diagonals
/// into four triangles. Every shape group holds at least two pieces, so every piece can be dealt away from home.
/// </summary>
public static class MosaicLayouts
{
    public const int Cell = 256;
    public const int BoardWidth = 1024;
    public const int BoardHeight = 1536;
    public const int Outline = 8;
    public const string Folder = "Modules/MiniGameJigsort/Prefabs";

    // Piece kinds with the cells they take up inside their rect (columns and rows from the top-left).
    private static readonly Dictionary<string, (int W, int H)> Rects = new()
    {
        ["LeftLImage"] = (2, 3), ["RightLImage"] = (2, 3), ["LeftTImage"] = (2, 3), ["RightTImage"] = (2, 3),
        ["DownLImage"] = (3, 2), ["UpLImage"] = (3, 2), ["DownTImage"] = (3, 2), ["UpTImage"] = (3, 2),
        ["Triangles"] = (2, 2),
    };

    /// <summary>Layout type → the pieces, each a kind and the top-left cell of its rect.</summary>
    public static readonly IReadOnlyDictionary<int, (string Kind, int Col, int Row)[]> Layouts = new Dictionary<int, (string, int, int)[]>
    {
        // Six L pieces in two shapes: the guide level's board.
        [1] = new[] { ("UpLImage", 0, 0), ("DownLImage", 1, 0), ("UpLImage", 0, 2), ("DownLImage", 1, 2), ("UpLImage", 0, 4), ("DownLImage", 1, 4) },
        [2] = new[] { ("UpLImage", 0, 0), ("RightTImage", 2, 0), ("UpTImage", 0, 1), ("UpLImage", 0, 3), ("RightTImage", 2, 3), ("UpTImage", 0, 4) },
        [3] = new[] { ("LeftTImage", 0, 0), ("DownTImage", 1, 0), ("DownLImage", 1, 1), ("LeftTImage", 0, 3), ("DownTImage", 1, 3), ("DownLImage", 1, 4) },
        [4] = new[] { ("RightLImage", 0, 0), ("RightLImage", 2, 0), ("LeftLImage", 0, 1), ("LeftLImage", 2, 1), ("Triangles", 0, 4), ("Triangles", 2, 4) },
        [5] = new[] { ("Triangles", 0, 0), ("Triangles", 2, 0), ("Triangles", 0, 2), ("Triangles", 2, 2), ("Triangles", 0, 4), ("Triangles", 2, 4) },
    };

    // The panel colour: it shows as the seams between pieces and as the empty slot under a held piece.
    private static readonly Color MaskColor = new(0x21 / 255f, 0x26 / 255f, 0x38 / 255f, 1f);

    public static string RelativePath(int layoutType) =>
        $"{ContentGenerator.ResourceRoot}/{Folder}/GamingJigsortPanel{layoutType.ToString(CultureInfo.InvariantCulture)}.prefab";

    public static void Generate(string contentRoot)
    {
        foreach (var (type, _) in Layouts)
            ContentGenerator.WriteAtomic(Path.Combine(contentRoot, RelativePath(type)), new UTF8Encoding(false).GetBytes(Build(type).ToJson()));
    }

    /// <summary>One shaped piece: its kind, shape size, rect centre and size, in board units (y down).</summary>
    public readonly record struct Piece(string Shape, int Size, float X, float Y, float W, float H);

    /// <summary>The pieces of a layout in slot order.</summary>
    public static List<Piece> Pieces(int layoutType)
    {
        var pieces = new List<Piece>();
        foreach (var (kind, col, row) in Layouts[layoutType])
        {
            var (w, h) = Rects[kind];
            float x = col * Cell, y = row * Cell, width = w * Cell, height = h * Cell;
            if (kind != "Triangles")
            {
                pieces.Add(new Piece(kind, Cell, x + width / 2, y + height / 2, width, height));
                continue;
            }
            // Cut along both diagonals: each triangle's right angle meets the square's centre.
            int side = 2 * Cell;
            pieces.Add(new Piece("DownRightTriangleImage", side, x + Cell, y + Cell / 2f, side, Cell));
            pieces.Add(new Piece("UpRightTriangleImage", side, x + Cell, y + 3 * Cell / 2f, side, Cell));
            pieces.Add(new Piece("LeftRightTriangleImage", side, x + Cell / 2f, y + Cell, Cell, side));
            pieces.Add(new Piece("RightRightTriangleImage", side, x + 3 * Cell / 2f, y + Cell, Cell, side));
        }
        return pieces;
    }

    public static NodeTemplate Build(int layoutType)
    {
        var pieces = Pieces(layoutType);
        var groups = pieces.Select(p => p.Shape).Distinct().ToList();
        var root = new NodeBuilder("GamingJigsortPanel" + layoutType.ToString(CultureInfo.InvariantCulture)).Size(BoardWidth, BoardHeight)
            .With("JigsortGamingPanel", p => p.Set("typeCount", groups.Count))
            .Child("Picture", x => x.Stretch().With("RawImage", p => p.Set("raycastTarget", false)));
        root.Child("Masks", masks =>
        {
            masks.Stretch();
            for (int k = 0; k < pieces.Count; k++)
            {
                var piece = pieces[k];
                masks.Child("Mask" + k.ToString(CultureInfo.InvariantCulture), m => Place(m, piece)
                    .With(piece.Shape, p => p.Set("size", piece.Size).Set("color", MaskColor).Set("alphaHitThreshold", 0.5f))
                    .With("JigsortGamingMaskItem"));
            }
        });
        root.Child("Pieces", items =>
        {
            // The pieces never catch the pointer themselves: the mask under a held piece must still see the finger.
            items.Stretch().BlocksRaycasts(false);
            for (int k = 0; k < pieces.Count; k++)
            {
                var piece = pieces[k];
                // The texture rectangle is the rect's place on the board, so the piece shows its home's part of the picture.
                var uv = new Vector4((piece.X - piece.W / 2) / BoardWidth, (piece.Y - piece.H / 2) / BoardHeight, piece.W / BoardWidth, piece.H / BoardHeight);
                items.Child("Piece" + k.ToString(CultureInfo.InvariantCulture), m => Place(m, piece)
                    .With(piece.Shape, p => p.Set("size", piece.Size).Set("outlineSize", Outline).Set("uvRect", uv).Set("raycastTarget", false))
                    .With("JigsortGamingItem", p => p.Set("sortType", groups.IndexOf(piece.Shape))));
            }
        });
        return root.Build();
    }

    private static NodeBuilder Place(NodeBuilder b, Piece piece) =>
        b.Anchors(0, 0, 0, 0).Pivot(0.5f, 0.5f).Size(piece.W, piece.H).Position(piece.X, piece.Y);
}
