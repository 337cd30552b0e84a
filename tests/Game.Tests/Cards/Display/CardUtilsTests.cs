/*
 * Checks the display rules in CardUtils: sprite paths, colours, icon visibility, number and time
 * texts, and the made-up player name. Each test gets its own CardWorld on a fresh temporary
 * folder, started in the constructor and removed in Dispose. Expected sprite names are also looked
 * up in the shipped Card atlas, so a well-formed path to a picture that does not exist fails too.
 */
using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Rewards;
using Game.Core.DataTables.Rows;
using Game.Tests.Cards.Pictures;
using Game.Tests.Content;

namespace Game.Tests.Cards.Display;

public sealed class CardUtilsTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps saved settings, such as the player name, from
    /// leaking between tests.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "card-utils-" + Guid.NewGuid().ToString("N"));
    private readonly CardWorld _world;

    public CardUtilsTests()
    {
        _world = new CardWorld(_folder);
        _world.InitAll();
    }

    /// <summary>
    /// The world goes first so that it lets go of its folder before the delete. An IOException from
    /// the delete is swallowed, because leftover temporary files should not fail a test that
    /// passed.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Static, so the atlas file is parsed once for the whole class and not again for each inline
    /// card.
    /// </summary>
    private static readonly HashSet<string> CardSprites = Sprites("Card");

    /// <summary>
    /// Collects the "name" of each entry in the atlas file, which is a JSON array at its root. A
    /// missing file or property throws and fails the tests that use the set.
    /// </summary>
    private static HashSet<string> Sprites(string atlas)
    {
        var path = Path.Combine(ContentPaths.ContentRoot(), PictureWorld.Root + $"Modules/{atlas}/Atlas/{atlas}.spriteatlas");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToHashSet();
    }

    // card, gold?, series sprite, element sprite (null = hidden), weakness sprite, quality sprite, frame sprite,
    // frame colour alpha, skill sprite, skill power text (null = hidden)
    [Theory]
    [InlineData(102001, false, "series_wrapt", null, "element1", "quality1", "card_bottom0", 0.729f, "skill0", null)]
    [InlineData(102007, false, "series_wrapt", null, "element1", "quality1", "card_bottom0", 0.729f, "skill6", "5")]
    [InlineData(103003, false, "series_pixie", "element4", "element3", "quality1", "card_bottom0", 0.729f, "skill7", "4")]
    [InlineData(102018, true, "series_wrapt", "element6", "element5", "quality4", "frame_gold", 1f, "skill1", null)]
    [InlineData(200001, false, "series_treasure", null, "element1", "quality1", "card_bottom1", 0.729f, "skill0", null)]
    public void Shipped_cards_show_their_rules(int cardId, bool isGold, string series, string? element, string weakness,
        string quality, string frame, float frameAlpha, string skill, string? powerText)
    {
        var row = _world.Tables.GetDataTable<CardInfo>()!.GetDataRow(cardId)!;
        Assert.Equal("Card/" + series, CardUtils.GetCardSeriesSpritePath(row.CardSeries));
        // A weakness is itself an element, so it goes through the same path builder as the element
        // icon: card 102007 expects element1.
        Assert.Equal("Card/" + weakness, CardUtils.GetCardElementSpritePath((int)CardUtils.GetCardWeakness(row.AttributeId)));
        Assert.Equal("Card/" + quality, CardUtils.GetCardQualitySpritePath(row.CardQuality));
        Assert.Equal("Card/" + frame, CardUtils.GetCardFrameSpritePath(CardUtils.IsResourcesCard(cardId), isGold));
        // Compared to three decimals. The plain rows expect the see-through 0.729, and the golden
        // row expects a fully opaque frame.
        Assert.Equal(frameAlpha, CardUtils.GetCardFrameColor(row.CardQuality, isGold).A, 3);
        Assert.Equal("Card/" + skill, CardUtils.GetCardSkillSpritePath(row.SkillId));
        // OfType drops the null element of cards that have none, so only real names are looked up
        // in the atlas.
        foreach (var sprite in new[] { series, weakness, quality, frame, skill, element }.OfType<string>())
            Assert.Contains(sprite, CardSprites);

        var elementImage = new Node("Element").AddComponent<Image>();
        CardUtils.SetCardAttributeIcon(elementImage, row.AttributeId);
        Assert.Equal(element != null, elementImage.Node.ActiveSelf);

        var power = new Node("Power").AddComponent<Text>();
        // The attack passed in already accounts for gold. The power text is shown only for some
        // skills: 102007 with skill6 shows "5", while 102001 with skill0 hides the text.
        CardUtils.SetCardSkillIcon(new Node("Skill").AddComponent<Image>(), power, row.SkillId, CardUtils.GetCardAttack(row, isGold));
        Assert.Equal(powerText != null, power.Node.ActiveSelf);
        if (powerText != null) Assert.Equal(powerText, power.Value);
    }

    /// <summary>
    /// Series 100 has its own icon, while its direct neighbours 99 and 101 must not pick it up and
    /// fall back to the common one.
    /// </summary>
    [Theory]
    [InlineData(99, "Card/series_common")]
    [InlineData(157, "Card/series_common")]
    [InlineData(101, "Card/series_common")]
    [InlineData(100, "Card/series_treasure")]
    public void Unknown_series_fall_back_to_the_common_icon(int series, string sprite) =>
        Assert.Equal(sprite, CardUtils.GetCardSeriesSpritePath(series));

    [Fact]
    public void Quality_outside_the_four_tints_white_and_zero_hides_its_icon()
    {
        // 0 and 5 lie just outside the tinted qualities 1 to 4, so they test both edges of the
        // range.
        Assert.Equal(Color.White, CardUtils.GetCardQualityColor(0));
        Assert.Equal(Color.White, CardUtils.GetCardQualityColor(5));
        Assert.Equal(new Color(0.306f, 0.714f, 1f, 1f), CardUtils.GetCardQualityColor(2));
        var icon = new Node("Quality").AddComponent<Image>();
        CardUtils.SetCardQualityIcon(icon, 0);
        Assert.False(icon.Node.ActiveSelf);
    }

    [Fact]
    public void A_reward_without_icon_hides_its_image_and_one_with_icon_keeps_its_state()
    {
        Assert.Equal(("LuckyDraw", "icon-heart1"), CardUtils.GetRewardItemIcon(RewardType.LoveDiamond));
        Assert.Equal((string.Empty, string.Empty), CardUtils.GetRewardItemIcon(RewardType.Avatar));
        var image = new Node("Reward").AddComponent<Image>();
        CardUtils.SetRewardIcon(image, RewardType.Token);
        Assert.False(image.Node.ActiveSelf);
        // Gold has an icon, yet the image hidden by the Token call stays hidden. SetRewardIcon
        // only ever switches the image off here, so a caller that reuses an image must activate it
        // itself.
        CardUtils.SetRewardIcon(image, RewardType.Gold);
        Assert.False(image.Node.ActiveSelf);
    }

    /// <summary>
    /// Hours appear only above 3600, so 3600 itself reads "60m" and 3601 reads "1h 0m". With hours
    /// shown the seconds are dropped: 7325 is 2 hours, 2 minutes and 5 seconds but reads "2h 2m".
    /// Below that, zero seconds are left out (120 is "2m"), while zero minutes are kept (59 is "0m
    /// 59s").
    /// </summary>
    [Theory]
    [InlineData(3600, "60m")]
    [InlineData(3601, "1h 0m")]
    [InlineData(7325, "2h 2m")]
    [InlineData(125, "2m 5s")]
    [InlineData(120, "2m")]
    [InlineData(59, "0m 59s")]
    public void Seconds_read_as_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, CardUtils.GetTimeTxtBySeconds(seconds));

    [Fact]
    public void Texts_strip_tags_and_turn_digits_into_sprites()
    {
        // The comma yields no sprite, so a number formatted with group separators can be passed in
        // as it is.
        Assert.Equal("<sprite=1><sprite=2><sprite=3><sprite=4>", CardUtils.ToSpriteNumber("1,234"));
        Assert.Equal(string.Empty, CardUtils.ToSpriteNumber(null));
        Assert.Equal("First hand +5", CardUtils.StripRichText("<color=#fff>First hand</color> +5"));
        Assert.Equal("Skill/Build Up/Desc", CardUtils.GetCardSkillDescription(12));
        Assert.Equal(string.Empty, CardUtils.GetCardSkillDescription(16));
    }

    [Fact]
    public void A_made_up_player_name_is_stored_and_kept()
    {
        // The fresh folder holds no name, so this first call makes one up. The second call must
        // return the same one, which a new random draw would rarely do.
        var name = CardUtils.GetPlayerName();
        Assert.Matches("^Player[0-9]{4}$", name);
        Assert.Equal(name, CardUtils.GetPlayerName());
        // The static call is given no settings, yet the name lands in this world's store, so
        // CardUtils works on the world started in the constructor.
        Assert.Equal(name, _world.Settings.GetString("PlayerNameKey"));
    }
}
