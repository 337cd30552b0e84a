using Engine.Core;
using Engine.UI.Templates;
using Game.Cards.Templates;

namespace Game.Home.Seams;

/// <summary>
/// The small offer buttons both the rank tab's template and the shop build: a plate with a coloured ring and a
/// countdown ("Duration"); the level-up offer's adds its pack picture ("Package"). The shop's buttons find
/// their parts by these names.
/// </summary>
public static class OfferButtonTemplates
{
    public static NodeBuilder OfferButton(NodeBuilder b, Color accent) => b.Size(130, 170)
        .With("Image", p => p.Set("color", CardLook.Raised)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
        .Child("Ring", r => r.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 8).With("Image", p => p.Set("color", accent).Set("raycastTarget", false)))
        .Child("Duration", d => CardTemplates.PlainText(d.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-8, 48).Position(0, -6), CardLook.Smallest, Color.White));

    public static NodeBuilder LevelUpGiftPackBtn(NodeBuilder b) => OfferButton(b, CardLook.Accent)
        .Child("Package", p => p.Position(0, -16).Size(100, 110)
            .With("Image", i => i.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)));
}
