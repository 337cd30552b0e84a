/*
 * Builds the home frame as a node tree in code and lists it together with the guide, announcement,
 * settings and profile templates. The frame is a top bar, a bottom bar whose buttons come from one
 * table of tabs, and guide parts that start inactive. Node names are the contract with the views,
 * so renaming a node means changing its lookup too. The top bar is spaced by hand: 24 + 300 + 24
 * puts the gold bar at 348, and 348 + 260 + 24 puts the gem bar at 632, so a changed width shifts
 * what follows.
 */
using Game.Cards.Templates;
using Game.Cards.Wallet;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;

namespace Game.Home;

/// <summary>
/// The home screen's form templates, written in code and shipped as JSON under content/ (a test keeps the two
/// equal). Laid out for the 1080x1920 canvas; the views find their parts by these node names.
/// </summary>
public static class HomeTemplates
{
    private static readonly Color Bar = CardLook.Raised;
    /// <summary>
    /// Also fills the inner part of SelectBoard, so a selected button keeps its normal face inside
    /// the highlight.
    /// </summary>
    private static readonly Color ButtonBack = CardLook.Panel;
    private static readonly Color Highlight = CardLook.Accent;
    private static readonly Color TipColor = CardLook.Good;

    /// <summary>
    /// One row makes one bottom button, in this order, which matches the enum's values 0 to 4.
    /// Title is a localization key rather than the text shown. Default has no row because it stands
    /// for another tab and has no button.
    /// </summary>
    private static readonly (HomeViewType Type, string Title, string Icon)[] Tabs =
    {
        (HomeViewType.ShopView, "UI/HomeView/Shop", "HomeView/btn-shop"),
        (HomeViewType.EventView, "UI/HomeView/Event", "HomeView/btn-event"),
        (HomeViewType.RankView, "UI/HomeView/Rank", "HomeView/btn-rank"),
        (HomeViewType.CardView, "UI/HomeView/Card", "HomeView/btn-card"),
        (HomeViewType.AllCardBookView, "UI/HomeView/CardBook", "HomeView/btn-book"),
    };

    /// <summary>
    /// Runs lazily: a template is built only when the enumeration reaches it, and enumerating again
    /// builds the frame anew.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("HomeBannerView", "HomeBannerView"), HomeBannerView());
        // This group and the three below pass on their own path and template pairs unchanged; a
        // new group of forms stays out of the list until it gets a loop here.
        foreach (var guide in Guides.GuideTemplates.All()) yield return guide;
        foreach (var form in Announcement.AnnouncementTemplates.All()) yield return form;
        foreach (var form in Settings.SettingTemplates.All()) yield return form;
        foreach (var form in Profile.ProfileTemplates.All()) yield return form;
    }

    /// <summary>Node name of a tab's bottom button.</summary>
    public static string ButtonName(HomeViewType type) => type.ToString() + "Button";

    /// <summary>Slot names of the top bar's widgets.</summary>
    public const string PlayerLevelBarSlot = "PlayerLevelBar", GoldBarSlot = "GoldBar", GemBarSlot = "GemBar";

    // The root has no picture of its own, so taps between the two bars reach the tab form underneath.
    public static NodeTemplate HomeBannerView() => new NodeBuilder("HomeBannerView").Stretch()
        .Child("TopContent", top => top.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 150)
            .With("Image", p => p.Set("color", Bar)).With("FlatFill")
            .Child(PlayerLevelBarSlot, l => CardWidgetTemplates.PlayerLevelBar(l, 300).Anchor(0, 0.5f).Pivot(0, 0.5f).Position(24, 0))
            .Child(GoldBarSlot, g => CardWidgetTemplates.CurrencyBar(g, CurrencyType.Gold, width: 260).Anchor(0, 0.5f).Pivot(0, 0.5f).Position(348, 0))
            .Child(GemBarSlot, g => CardWidgetTemplates.CurrencyBar(g, CurrencyType.Gem, width: 260).Anchor(0, 0.5f).Pivot(0, 0.5f).Position(632, 0))
            .Child("MenuButton", m => m.Anchor(1, 0.5f).Size(110, 110).Position(-79, 0)
                .Icon("Common/btn-menu", raycast: true).With("Button").With("ButtonSound")))
        .Child("BottomContent", bottom => bottom.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 200)
            .With("Image", p => p.Set("color", Bar)).With("FlatFill")
            .Child("Buttons", buttons =>
            {
                buttons.Stretch();
                // ShopView, for example, becomes the child "ShopViewButton". The loop variables
                // are fresh for each pass, so each lambda keeps its own title and icon.
                foreach (var (type, title, icon) in Tabs) buttons.Child(ButtonName(type), b => BottomButton(b, title, icon));
            }))
        .Child("FlyCardBackStart", f => f.Size(10, 10).Position(0, 0))
        .Child("GuideBG", g => g.Stretch().Active(false).With("Image", p => p.Set("color", CardLook.Backdrop)).Flat())
        .Child("CardBookGuide", g => g.Anchors(0.5f, 1, 0.5f, 1).Size(720, 160).Position(0, -420).Active(false)
            .With("Image", p => p.Set("color", CardLook.PanelFloating).Set("raycastTarget", false)).Flat()
            .Child("Text", t => t.Stretch().Size(-48, -24)
                .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Body).Set("color", CardLook.Text).Set("alignment", TextAnchor.MiddleCenter))))
        .Child("CardBookGuideArrow", a => a.Size(80, 80).Active(false).Icon("Common/guide-arrow"))
        .Build();

    /// <summary>
    /// Gives each tab the same anchors and no position of its own, so the template does not spread
    /// the buttons along the bar. Inner is 10 units smaller than SelectBoard in both directions,
    /// which leaves the highlight visible as a rim. SelectBoard, Lock, Title, TipTag and RedDot
    /// start inactive, and Title's text is empty because its key sits on the localization
    /// component.
    /// </summary>
    private static void BottomButton(NodeBuilder b, string titleKey, string icon)
        => b.Anchors(0, 0.5f, 0, 0.5f).Pivot(0.5f, 0.5f).Size(HomeBannerViewWidth, 180)
            .Fill(ButtonBack).With("Button").With("ButtonSound")
            .Child("SelectBoard", s => s.Stretch().Active(false).Fill(Highlight, false)
                .Child("Inner", i => i.Stretch().Size(-10, -10).Fill(ButtonBack, false)))
            .Child("Icon", i => i.Size(96, 96).Position(0, 3.6f).Icon(icon))
            .Child("Lock", l => l.Size(48, 48).Position(34, 30).Active(false).Icon("Common/icon-lock"))
            .Child("Title", t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(40, 50).Position(0, -4).Active(false)
                .With("Text", p => p.Set("text", "").Set("fontSize", 30f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter))
                .With("CardUILocalization", p => p.Set("key", titleKey)))
            .Child("TipTag", t => t.Anchor(1, 0).Size(36, 36).Position(-6, 6).Active(false).Icon("Common/badge-round", tint: TipColor))
            .Child("RedDot", d => d.Anchor(1, 0).Size(28, 28).Position(-10, 10).Active(false).Icon("Common/red-point"));

    /// <summary>
    /// Taken from the view's constant so that the template and the view agree on one width. The
    /// name is written in full because plain HomeBannerView means the method in this class.
    /// </summary>
    private const float HomeBannerViewWidth = Game.Home.HomeBannerView.ButtonWidth;
}
