/*
 * Describes the node trees of the rank forms and of the reward rows, with no behaviour of their
 * own. All yields the three whole forms, while RankRewardView asks RewardItem for a row template
 * each time it makes a list item. Parts are looked up by path, such as "Power/DeckPower", so
 * renaming or moving a node here means changing the matching lookup in the view. Labels with a
 * text key carry their own text; those given null are left for code to fill. Parts marked
 * Active(false) stay hidden until code shows them.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;

namespace Game.Battle.Rank;

/// <summary>
/// The ranked ladder's form templates (rank tab, reward list, unlock pop-up), written in code and shipped as
/// JSON under content/ (a test keeps the two equal). The views find their parts by these node names.
/// </summary>
public static class RankTemplates
{
    /// <summary>
    /// RankView's OnInit loops to this same constant to collect Star0 to Star4, so the count of
    /// nodes and the lookup change together. The spacing below is laid out by hand for five.
    /// </summary>
    public const int StarSlots = 5;
    /// <summary>
    /// RankRewardView adds the two into the pitch of its list, 192 from one row's top to the next,
    /// and uses that for row positions, content height and scroll target.
    /// </summary>
    public const float RewardRowHeight = 180f, RewardRowGap = 12f;

    /// <summary>
    /// Each pair holds a form's relative path and its freshly built tree; the iterator builds a
    /// form only when the caller reaches it. RewardItem is not listed, since it needs a name and a
    /// buff choice from its caller. A new form has to be added here to be part of the set.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("RankView", "RankView"), RankView());
        yield return (UIFormTemplates.Path("RankRewardView", "RankRewardView"), RankRewardView());
        yield return (UIFormTemplates.Path("RankUnlockView", "RankUnlockView"), RankUnlockView());
    }

    // Content sits between the home frame's top bar (150) and bottom bar (200).
    public static NodeTemplate RankView() => new NodeBuilder("RankView").Stretch()
        .Child("Background", bg => bg.Stretch().Fill(UILook.Page)
            .Child("Picture", p => p.Size(960, 1440).Position(0, -25).Active(false).With("RawImage", r => r.Set("color", new Color(1, 1, 1, 0.35f)).Set("raycastTarget", false))))
        // Rays behind the new badge, drawn before it so the badge and its title stay clear in front.
        .Child("RankUpEffect", s => s.Anchor(0.5f, 0).Size(600, 600).Position(0, 226).Active(false).Icon("Common/reward-glow", tint: UILook.Accent))
        .Child("RankInfo", info => info.Anchor(0.5f, 0).Size(760, 640).Position(0, 186)
            .Child("Stars", s =>
            {
                // The stars sit 100 apart around the middle: star 0 at −200, star 2 at 0, star 4
                // at 200. At 84 wide they leave a gap of 16.
                s.Anchor(0.5f, 0).Size(560, 220).Position(0, 0);
                for (int i = 0; i < StarSlots; i++)
                {
                    // Copied because a for loop has one variable for all its passes. A lambda that
                    // ran after the loop would otherwise read 5 for every star.
                    int at = i;
                    s.Child("Star" + i, st => st.Size(84, 84).Position(-200 + at * 100, 40)
                        .With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)));
                }
            })
            .Child("BigRank", b => b.Anchor(0.5f, 0).Size(300, 300).Position(0, 190).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("SmallRank", t => t.Anchor(0.5f, 0).Size(600, 80).Position(0, 500).Label(null, UILook.Title, UILook.Text))
            .Child("MasterStars", m => m.Anchor(0.5f, 0).Size(300, 110).Position(0, 30).Active(false).Fill(UILook.PanelRaised, false)
                .Child("Icon", i => i.Anchor(0, 0.5f).Size(84, 84).Position(24, 0).Icon("Rank/star-on"))
                .Child("Count", c => c.Stretch().Size(-120, 0).Position(50, 0).Label(null, UILook.Title, UILook.Accent))))
        .Child("Power", power => power.Anchor(0.5f, 1).Size(760, 150).Position(0, -430).Fill(UILook.FloatingPanel, false)
            .Child("Title", t => t.Anchor(0, 0).Size(400, 50).Position(36, 16).Label("UI/RankView/DeckPower", UILook.Caption, UILook.TextSecondary, TextAnchor.MiddleLeft))
            .Child("DeckPower", t => t.Anchor(0, 1).Size(300, 70).Position(36, -14).Label(null, UILook.Heading, UILook.Text, TextAnchor.MiddleLeft))
            .Child("PowerStatus", i => i.Anchor(1, 0).Size(48, 48).Position(-380, 22).Icon("Common/icon-power", tint: UILook.Good))
            .Child("RecommendTitle", t => t.Anchor(1, 0).Size(320, 50).Position(-36, 16).Label("UI/RankView/Recommend", UILook.Caption, UILook.TextSecondary, TextAnchor.MiddleRight))
            .Child("RecommendPower", t => t.Anchor(1, 1).Size(320, 70).Position(-36, -14).Label(null, UILook.Heading, UILook.Text, TextAnchor.MiddleRight))
            .Child("PowerInfoButton", b => b.Anchor(0.5f, 0.5f).Size(110, 110).Fill(UILook.PanelRaised).With("Button").With("ButtonSound")
                .Child("Text", t => t.Stretch().Label(null, UILook.Heading, UILook.Accent)))
            .Child("PowerBubble", bubble => bubble.Anchor(0.5f, 0).Size(700, 150).Position(0, -170).Active(false).Fill(UILook.PanelRaised)
                .With("Button").With("HideOnClick")
                .Child("Text", t => t.Stretch().Size(-48, -24).Label("UI/RankView/PowerTip", UILook.Caption, UILook.Text))))
        .Child("LeftBar", bar => IconBar(bar, 0, b => b
            .Child("RankRewardButton", r => r.IconButton("UI/RankView/Rewards", "Common/icon-reward", CaptionOverhang)
                .Child("Hint", h => h.Anchor(1, 0).Size(32, 32).Position(-8, 8).Active(false).Icon("Common/red-point")))
            .Child("UpgradeButton", r => r.IconButton("UI/RankView/Research", "Common/icon-research", CaptionOverhang).Active(false))
            .Child("DailyDuelButton", r => r.IconButton("UI/RankView/DailyDeal", "Common/icon-deal", CaptionOverhang).Active(false))))
        .Child("RightBar", bar => IconBar(bar, 1, b => b
            .Child("LuckyWheelButton", r => r.IconButton("UI/LuckyDrawView/Pool", "Common/icon-wheel1", CaptionOverhang).Active(false))
            .Child("FailureGiftButton", r => r.IconButton("UI/RankView/Offer", "Common/icon-gift", CaptionOverhang).Active(false))
            // The first level-up offer's button, and the template of the others.
            .Child("LevelUpGiftButton", r => Game.Home.Seams.OfferButtonTemplates.LevelUpGiftPackBtn(r).Active(false).With("TemplateSource"))))
        .Child("FightButton", f => f.Anchor(0.5f, 1).Position(0, -248).PrimaryButton("UI/RankView/Fight", 480, 140)
            // Beside the button, pointing in at it, so it covers neither the label nor the deck power above.
            .Child("Finger", g => g.Anchor(1, 0).Size(96, 96).Position(Game.Battle.Rank.RankView.FingerRestX, 70).Rotation(-90).Active(false).Icon("Common/guide-finger")))
        .Child("StarFlyStart", s => s.Anchor(0.5f, 1).Size(10, 10).Position(0, -320))
        .Child("AnimStar", s => s.Size(84, 84).Active(false).Icon("Rank/star-on"))
        .Child("LoseStar", s => s.Size(110, 110).Active(false).Icon("Rank/star-on"))
        .Build();

    // The side bars stand far enough in from the edges that a caption wider than its plate ("Belohnungen") keeps
    // the safe margin.
    private const float CaptionOverhang = 25f, BarInset = 44f;

    /// <summary>
    /// Builds the frame both side bars share and lets the callback fill it with buttons. The side
    /// is 0 for left and 1 for right; it is used as the horizontal anchor and also picks the sign
    /// of the inset, +44 or −44, so that each bar moves inwards from its own edge. RankView wraps
    /// each finished bar in a ScrollableIconBar.
    /// </summary>
    private static void IconBar(NodeBuilder bar, float side, Action<NodeBuilder> icons)
        => bar.Anchor(side, 0).Size(150, 800).Position(side == 0 ? BarInset : -BarInset, 300)
            .Child("Content", c =>
            {
                // Stretched across the bar and pinned to its top, so the buttons run downwards
                // from there. The button paths in RankView go through this node, as in
                // "LeftBar/Content/UpgradeButton".
                c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 800)
                    .With("VerticalLayoutGroup", p => p.Set("spacing", 25f).Set("childAlignment", TextAnchor.UpperCenter).Set("childForceExpandWidth", false).Set("childForceExpandHeight", false));
                // The buttons go into Content and not into the bar itself, which keeps the two
                // arrows out of the vertical layout. The arrows' own images are fully transparent:
                // only the 56 px icon is seen, while the button node measures 110 by 60.
                icons(c);
            })
            // The scroll arrows of a bar with more buttons than fit: the arrow icons turned to point up and down.
            .Child("UpArrow", a => a.Anchor(0.5f, 0).Size(110, 60).Position(0, -66).Active(false).With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("Button")
                .Child("Icon", i => i.Size(56, 56).Rotation(90).Icon("Common/arrow-left")))
            .Child("DownArrow", a => a.Anchor(0.5f, 1).Size(110, 60).Position(0, 66).Active(false).With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("Button")
                .Child("Icon", i => i.Size(56, 56).Rotation(90).Icon("Common/arrow-right")));

    /// <summary>
    /// The list is a masked, vertical-only scroll area. Its Content starts with no height and no
    /// rows; RankRewardView adds the rows and sets the height from their number. The path
    /// "Panel/List/Content" is written both in the ScrollRect's setting and in that view's OnInit,
    /// so a rename has to reach both.
    /// </summary>
    public static NodeTemplate RankRewardView() => new NodeBuilder("RankRewardView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(1000, 1560).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(800, 90).Position(0, 30).Label("UI/RankRewardView/Title", UILook.Title, UILook.Text))
            .Child("CloseButton", b => b.Anchor(1, 0).Position(-20, 20).GlyphButton("X"))
            .Child("List", list => list.Anchors(0, 0, 1, 1).Size(-48, -180).Position(0, 66)
                .With("RectMask").With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
                .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Panel/List/Content"))
                .Child("Content", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0))))
        .Build();

    /// <summary>A reward row's slots, one per reward type the ladder pays, each named after its type.</summary>
    public static readonly Game.Cards.Rewards.RewardType[] RewardSlotTypes =
        { Game.Cards.Rewards.RewardType.Gold, Game.Cards.Rewards.RewardType.Gem, Game.Cards.Rewards.RewardType.PowerCell };

    /// <summary>
    /// Joined with the type's name to give the node name of a slot: "RewardGold", "RewardGem",
    /// "RewardPowerCell". Renaming a value of the enum therefore renames its node too.
    /// </summary>
    public const string RewardSlotPrefix = "Reward";

    /// <summary>A row of the reward list: "RankRewardItem" with the gold-buff block, "RankRewardItem2" without.</summary>
    public static NodeTemplate RewardItem(string name, bool withBuff)
    {
        // Children are drawn in the order they are added, so the steps of this method set what
        // covers what: back, badge and titles, buff, rewards, claimed veil, arrow. SmallRank and
        // StarCount share one rectangle, so text in both at once would overlap. The width is the
        // list's less 24, and the pivot is at the top, which lets the view place a row by its
        // index times the pitch.
        var b = new NodeBuilder(name).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-24, RewardRowHeight).Fill(UILook.PanelRaised).With("Button")
            // The row's back stays first: a part the row moves to the second place draws right above it, under the rest.
            .Child("Back", back => back.Stretch()
                .Child("CurrentBorder", c => c.Stretch().Size(8, 8).Active(false).Fill(UILook.Accent, false))
                .Child("Inner", c => c.Stretch().Fill(UILook.PanelRaised, false)))
            .Child("BigRank", r => r.Anchor(0, 0.5f).Size(140, 140).Position(24, 0).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("SmallRank", t => t.Anchor(0, 0.5f).Size(140, 60).Position(180, 0).Label(null, UILook.Heading, UILook.Text))
            .Child("StarCount", t => t.Anchor(0, 0.5f).Size(140, 60).Position(180, 0).Label(null, UILook.Heading, UILook.Accent));
        // Only this block differs between the two kinds of row. The other parts have fixed
        // positions, so a row without it keeps the space empty and its columns stay in line with
        // the rest.
        if (withBuff)
            b.Child("Buff", buff => buff.Anchor(0, 0.5f).Size(200, 140).Position(330, 0).Fill(UILook.Panel, false)
                .Child("Bonus", t => t.Anchor(0.5f, 0).Size(190, 44).Position(0, 8).Label(null, UILook.Smallest, UILook.TextSecondary))
                .Child("Value", t => t.Anchor(0.5f, 1).Size(190, 80).Position(0, -8).Label(null, UILook.Smallest, UILook.Accent))
                .Child("Active", a => a.Anchor(1, 0).Size(24, 24).Position(-8, 8).Active(false).Fill(UILook.Good, false)));
        b.Child("Rewards", r =>
        {
            r.Anchor(1, 0.5f).Size(420, 150).Position(-24, 0);
            // Added before the slots so that the glow lies under the icons and counts. It is 16
            // larger than the block each way, which lets it show around the edge.
            r.Child("ReceiveLight", l => l.Stretch().Size(16, 16).Active(false).Fill(new Color(1f, 0.78f, 0.25f, 0.3f), false));
            for (int i = 0; i < RewardSlotTypes.Length; i++)
            {
                // A copy for each pass, as with the stars. The centres come out at −140, 0 and
                // 140, so three slots of 130 with gaps of 10 take 410 of the 420 width. A fourth
                // type in RewardSlotTypes would land at 280, outside the block.
                int at = i;
                r.Child(RewardSlotPrefix + RewardSlotTypes[i], s => s.Size(130, 140).Position(-140 + at * 140, 0).Active(false)
                    .Child("Icon", ic => ic.Anchor(0.5f, 0).Size(80, 80).Position(0, 6).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
                    .Child("Count", t => t.Anchor(0.5f, 1).Size(130, 48).Position(0, -4).Label(null, UILook.Caption, UILook.Text)));
            }
        });
        // A black veil of 45 percent over the whole row. It comes after the rewards so that it
        // dims them too, and its text, as its child, is drawn on top of it.
        b.Child("Claimed", c => c.Stretch().Active(false).Fill(new Color(0, 0, 0, 0.45f), false)
            .Child("Text", t => t.Anchor(1, 0.5f).Size(240, 60).Position(-24, 0).Label("UI/RankRewardView/Claimed", UILook.Caption, UILook.Good)));
        // The right-pointing icon turned by 90 degrees to point down. It is added last, so the
        // veil of a claimed row does not dim it.
        b.Child("DownArrow", a => a.Anchor(0.5f, 1).Size(40, 40).Position(0, 26).Rotation(90).Active(false).Icon("Common/arrow-right"));
        return b.Build();
    }

    /// <summary>
    /// The title, description and button carry text keys, so RankUnlockView has only two parts to
    /// reach: it puts the picture on "Panel/Badge", which has just a colour here, and listens to
    /// "Panel/GoButton".
    /// </summary>
    public static NodeTemplate RankUnlockView() => new NodeBuilder("RankUnlockView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(880, 900).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(800, 90).Position(0, 40).Label("UI/RankUnlockView/Title", UILook.Title, UILook.Accent))
            .Child("Badge", b => b.Size(260, 260).Position(0, -60).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("Desc", t => t.Anchor(0.5f, 1).Size(780, 160).Position(0, -230).Label("UI/RankUnlockView/Desc", UILook.Body, UILook.Text))
            .Child("GoButton", g => g.Anchor(0.5f, 1).Position(0, -48).PrimaryButton("UI/RankUnlockView/Go")))
        .Build();
}
