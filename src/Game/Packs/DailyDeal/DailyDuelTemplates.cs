/*
 * Builds the node tree of the daily deals form: a wide card for the super-pack offer above five
 * narrow ones in rows of three and two. All pairs the tree with its file path, DailyDuelView lays
 * out the form, and Card builds both kinds of card with the same child names. DailyDuelView, the
 * form class, finds its parts by path, such as "Content/NormalSlots/Slot0", so a renamed node must
 * be renamed there too.
 */
using Game.Cards;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;
using static Game.Packs.Views.PackLook;

namespace Game.Packs.DailyDeal;

/// <summary>The daily deals' form as a template, shipped as JSON under content/ (a test keeps the two equal).</summary>
public static class DailyDuelTemplates
{
    /// <summary>
    /// The form class loops to this same number when it looks up the slots. The layout below is
    /// made for rows of three and two, so a sixth card would need new positions.
    /// </summary>
    public const int NormalCards = 5;
    public const float NormalWidth = 320, NormalHeight = 430, SpecialHeight = 440;

    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("DailyDuelView", "DailyDuelView"), DailyDuelView());
    }

    // The home bars stay over this form (the top bar shows the gold and gems the deals cost), so its parts
    // sit in the content area between them.
    public static NodeTemplate DailyDuelView() => new NodeBuilder("DailyDuelView").Stretch()
        .Child("Background", b => Fill(b.Stretch(), Page, raycast: true))
        .Child("Content", content => Game.Packs.Views.PackTemplates.HomeContent(content)
            .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(760, 100).Position(0, 12), "", Title, Accent, "UI/DailyDuelView/Title"))
            .Child("CloseButton", c => IconButton(c.Anchor(1, 0).Position(-24, 12), "X"))
            .Child("RefreshTime", r => r.Anchor(0.5f, 0).Size(900, 60).Position(0, 116)
                .Child("Label", t => Label(t.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(560, 60), "", Caption, Secondary, "UI/DailyDuelView/Refresh", TextAnchor.MiddleRight))
                .Child("Text", t => Label(t.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(320, 60), "", Body, Color.White, null, TextAnchor.MiddleLeft)))
            .Child("SpecialSlot", s => Card(s.Anchor(0.5f, 0).Position(0, 190), 1000, SpecialHeight, special: true))
            .Child("NormalSlots", row =>
            {
                // The row starts at 190 + 440 + 24 = 654, one gap under the special card, and is 2
                // * 430 + 24 = 884 high. Three cards with two gaps take 3 * 320 + 2 * 24 = 1008 of
                // its 1032 width.
                row.Anchor(0.5f, 0).Size(1032, 2 * NormalHeight + 24).Position(0, 190 + SpecialHeight + 24);
                for (int i = 0; i < NormalCards; i++)
                {
                    int column = i < 3 ? i : i - 3;
                    // Positions are measured from the row's centre with a step of 344. The upper
                    // three stand at -344, 0 and 344, the lower two at -172 and 172, which centres
                    // the shorter row.
                    float x = i < 3 ? (column - 1) * (NormalWidth + 24) : (column - 0.5f) * (NormalWidth + 24);
                    // The second row starts at 430 + 24 = 454.
                    float y = i < 3 ? 0 : NormalHeight + 24;
                    row.Child("Slot" + i, c => Card(c.Anchor(0.5f, 0).Position(x, y), NormalWidth, NormalHeight, special: false));
                }
            }))
        .Build();

    // One offer card: the back, the face with the pack, its level, count and price, and the lock and state marks.
    // The super pack's card is wide: the pack on the left, the texts and the button on the right.
    private static NodeBuilder Card(NodeBuilder c, float w, float h, bool special)
    {
        // The pack picture's height; its width is 0.72 of that, so 273.6 on the special card and
        // 144 on a normal one.
        float pack = special ? 380 : 200;
        // Places a text by card kind: on the special card top counts from the card's upper edge,
        // on a normal one from 30 below the pack's height, so Count with top 0 lands at 230.
        NodeBuilder Info(NodeBuilder b, float top, float width, float height)
            => special ? b.Anchor(1, 0).Size(width, height).Position(-60, top) : b.Anchor(0.5f, 0).Size(width, height).Position(0, pack + 30 + top);
        // The buy button and the Purchased and Completed marks share this spot, so they are meant
        // to be shown one at a time; both marks start inactive.
        NodeBuilder Action(NodeBuilder b) => special ? b.Anchor(1, 1).Size(420, 110).Position(-60, -40) : b.Anchor(0.5f, 1).Size(280, 110).Position(0, -24);
        // The front parts and the lock start inactive, so a fresh card shows its back. Discount is
        // also built on normal cards, though inactive, which keeps the child names alike for both
        // kinds.
        return c.Size(w, h)
            .Child("Back", b => Fill(b.Stretch(), Raised)
                .Child("Mark", m => Label(m.Stretch(), "?", Title, Secondary)))
            .Child("FrontBase", f => Fill(f.Stretch().Active(false), special ? Hex(74, 52, 120) : Panel))
            .Child("FrontContent", f => f.Stretch().Active(false)
                .Child("Package", p => (special ? p.Anchor(0, 0.5f).Position(60, 0) : p.Anchor(0.5f, 0).Position(0, 24)).Size(pack * 0.72f, pack)
                    .With("Image", i => i.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
                .Child("SeriesTag", t => t.Anchor(0, 0).Size(64, 64).Position(16, 16)
                    .With("Image", i => i.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
                .Child("Level", t => Label(t.Anchor(1, 0).Pivot(1, 0).Size(160, 56).Position(-16, 16), "", Caption, Color.White, null, TextAnchor.MiddleRight))
                .Child("Count", t => Label(Info(t, special ? 80 : 0, special ? 420 : 200, 60), "", Heading, Accent))
                .Child("Discount", t => Label(Info(t, 160, 420, 60).Active(special), "", Caption, Good, special ? "UI/DailyDuelView/Special" : null))
                .Child("BuyButton", b => Fill(Action(b), Accent, raycast: true)
                    .With("Button").With("ScaleButton").With("ButtonSound")
                    .Child("Currency", i => i.Anchor(0, 0.5f).Size(64, 64).Position(24, 0)
                        .With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
                    .Child("Price", t => Label(t.Stretch().Size(-90, 0).Position(40, 0), "", Body, DarkText)))
                .Child("Purchased", p => Label(Fill(Action(p).Active(false), Raised), "", Body, Secondary, "UI/DailyDuelView/Purchased"))
                .Child("Completed", p => Label(Fill(Action(p).Active(false), Good, raycast: true).With("Button").With("ButtonSound"),
                    "", Body, Color.White, "UI/DailyDuelView/Completed")))
            // Opaque, so the back's "?" does not show through the words; the lock says why the card waits.
            .Child("Locked", l => Fill(l.Size(special ? 420 : 260, 200).Active(false), Panel)
                .Child("Lock", i => i.Anchor(0.5f, 0).Size(72, 72).Position(0, 16).Icon("Common/icon-lock"))
                .Child("UnlockText", t => Label(t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-24, 96).Position(0, -8), "", Caption, Color.White)));
    }
}
