using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;
using static Game.MiniGames.MiniGameTemplates;

namespace Game.MiniGames.BlockJigsaw;

/// <summary>
/// The block jigsaw's form template and the widgets its board makes at run time (pieces, board cells),
/// shipped as JSON under content/. The play field is laid out in units of a 720 × 1280 field drawn at 1.5×
/// on the 1080 × 1920 canvas, so the board is 536 × 804 units and the tray 720 wide.
/// </summary>
public static class BlockJigsawTemplates
{
    public const float FieldScale = 1.5f;

    private static readonly Color PanelColor = Hex(0x21, 0x26, 0x38);
    private static readonly Color Raised = Hex(0x29, 0x30, 0x45);
    private static readonly Color LineColor = Hex(0x3A, 0x42, 0x60);
    private static readonly Color Accent = Hex(0xFF, 0xC7, 0x40);
    private static readonly Color Secondary = Hex(0xC9, 0xCC, 0xDA);

    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("BlockGamingView", "BlockGamingView"), BlockGamingView());
    }

    /// <summary>
    /// The board with its cells, its piece layer and frame, the tray below it, the progress badge, the start tip
    /// and the guide's hand. The tray comes before the board so a held piece passing over it stays on top.
    /// </summary>
    public static NodeTemplate BlockGamingView()
    {
        var b = new NodeBuilder("BlockGamingView");
        GameFrame(b, gold: false)
            .Child("Count", c => c.Anchor(1, 0).Size(200, 90).Position(-24, 40).With("Image", p => p.Set("color", Raised).Set("raycastTarget", false)).With("FlatFill")
                .Child("Text", t => t.Stretch().With("Text", Body(40, Color.White, TextAnchor.MiddleCenter))))
            .Child("Playfield", field => field.Size(720, 1280).Position(0, 40).Scale(FieldScale, FieldScale)
                .Child("Tray", t => t.Size(720, 200).Position(0, 395).With("Image", p => p.Set("color", PanelColor).Set("raycastTarget", false)).With("FlatFill"))
                .Child("Board", board => board.Size(536, 804).Position(0, -120).With("Image", p => p.Set("color", LineColor).Set("raycastTarget", false)).With("FlatFill")
                    .Child("Cells", c => c.Size(536, 804))
                    .Child("Chunks", c => c.Size(536, 804)
                        .Child("Frame", f => f.Size(536, 804).BlocksRaycasts(false)
                            .Child("Top", e => e.Anchors(0, 0, 1, 0).Pivot(0.5f, 1).Size(8, 4).With("Image", p => p.Set("color", Secondary).Set("raycastTarget", false)).With("FlatFill"))
                            .Child("Bottom", e => e.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(8, 4).With("Image", p => p.Set("color", Secondary).Set("raycastTarget", false)).With("FlatFill"))
                            .Child("Left", e => e.Anchors(0, 0, 0, 1).Pivot(1, 0.5f).Size(4, 0).With("Image", p => p.Set("color", Secondary).Set("raycastTarget", false)))
                            .Child("Right", e => e.Anchors(1, 0, 1, 1).Pivot(0, 0.5f).Size(4, 0).With("Image", p => p.Set("color", Secondary).Set("raycastTarget", false))))
                        .Child("MatchEffect", e => e.Size(160, 160).Active(false).BlocksRaycasts(false)
                            .With("Image", p => p.Set("color", new Color(1f, 0.85f, 0.35f, 0.6f)).Set("raycastTarget", false)))))
                .Child("Tip", t => t.Size(560, 72).Position(0, -470).BlocksRaycasts(false).With("Image", p => p.Set("color", PanelColor).Set("raycastTarget", false)).With("FlatFill")
                    .Child("Text", x => x.Stretch().Size(-24, 0).With("Text", Body(27, Color.White, TextAnchor.MiddleCenter))
                        .With("CardUILocalization", p => p.Set("key", BlockJigsaw.BlockGamingView.TipKey))))
                .Child("Guide", g => g.Size(720, 200).Position(0, 395).Active(false).BlocksRaycasts(false)
                    .Child("Text", x => x.Size(700, 70).Position(0, 145).With("Text", Body(27, Accent, TextAnchor.MiddleCenter))
                        .With("CardUILocalization", p => p.Set("key", BlockJigsaw.BlockGamingView.GuideKey)))
                    .Child("Hand", h => h.Size(80, 80).Position(-200, 85)
                        .With("Text", Body(64, Accent, TextAnchor.MiddleCenter, "\u261D")))));
        return b.Build();
    }

    /// <summary>A piece: its cell's part of the picture, which also takes the finger.</summary>
    public static NodeTemplate Chunk() => new NodeBuilder("Piece").Size(100, 100).With("RawImage").Build();

    /// <summary>The background of one board cell.</summary>
    public static NodeTemplate MapBlock() => new NodeBuilder("Cell").Size(100, 100)
        .With("Image", p => p.Set("color", GamingMapBlockItem.NormalColor).Set("raycastTarget", false)).With("FlatFill").Build();
}
