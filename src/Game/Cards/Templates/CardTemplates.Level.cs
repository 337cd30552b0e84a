/*
 * Builds the level-up dialog, which has two endings in the same space: a lone continue button, or
 * a reward block with a claim and a decline button. Both start hidden, so one of them has to be
 * switched on before the dialog offers a way out.
 */
using Engine.Core;
using Engine.UI.Templates;
using Game.UI.Templates;
using Game.Cards.Wallet;

namespace Game.Cards.Templates;

public static partial class CardTemplates
{
    /// <summary>
    /// Level is centred on the badge: 150 plus half of 260 and 200 plus half of 160 both give 280,
    /// so move them together. Reward covers the lowest 520 of the panel, including the place of
    /// ContinueButton.
    /// </summary>
    public static NodeTemplate PlayerLevelUpView() => new NodeBuilder("PlayerLevelUpView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("GemBar", g => CardWidgetTemplates.CurrencyBar(g, CurrencyType.Gem, updateOnOpen: false).Anchor(0.5f, 0).Position(0, 60).Active(false))
        .Child("Panel", panel => Dialog(panel, 880, 1000, "UI/LevelUp/Title")
            .Child("Badge", g => g.Anchor(0.5f, 0).Size(260, 260).Position(0, 150).Icon("Common/badge-round", tint: CardLook.Accent))
            .Child("Level", t => PlainText(t.Anchor(0.5f, 0).Size(260, 160).Position(0, 200), 96f, CardLook.DarkText))
            .Child("ContinueButton", b => Button(b, "UI/LevelUp/Continue").Anchor(0.5f, 1).Position(0, -60).Active(false))
            .Child("Reward", r => r.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 520).Active(false)
                .Child("Icon", i => i.Anchor(0.5f, 0).Size(120, 120).Position(-80, 20).Icon("Common/icon-gam1"))
                .Child("Count", t => PlainText(t.Anchor(0.5f, 0).Size(200, 120).Position(80, 20), CardLook.Title, CardLook.Text))
                .Child("Desc", t => Label(t.Anchor(0.5f, 0).Size(760, 80).Position(0, 160), "UI/LevelUp/Double", CardLook.Caption, CardLook.TextSecondary))
                .Child("ClaimButton", b => Button(b, "UI/LevelUp/Claim").Anchor(0.5f, 1).Position(0, -190))
                .Child("ThankButton", b => Button(b, "UI/LevelUp/NoThanks", primary: false).Anchor(0.5f, 1).Position(0, -60))))
        .Build();
}
