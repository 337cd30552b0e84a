/*
 * Turns card, reward, pack and token ids into sprite paths, colours and texts, and puts them on
 * widgets. A widget setter usually builds its path with the matching Get method, then hands it to
 * UIUtils, hiding the image where a value has no picture. Enum and int overloads cast and forward
 * to one another, so a rule lives in one of them. Quality colours and loaded name styles are kept
 * in the current game's CardUtilsState; GetCardNameMaterial has a result only after
 * SetCardNameByQuality has loaded one. Textures and styles arrive through callbacks, which check
 * that the widget's node still exists. Table rows are read through Table, and a missing row ends
 * as an empty text.
 */
using Game.Core.Settings;
using Game.Services;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Framework.Resource;
using Game.Cards.Model;
using Game.Cards.Pictures;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Core.Numbers;
using Game.Core.DataTables.Rows;
using Game.UI.Utils;

namespace Game.Cards.Display;

/// <summary>
/// Every display rule of cards and rewards in one place: which sprite, colour, path or text stands for a
/// series, element, quality, skill, frame, reward, pack, background, token or avatar. Sprites are bound
/// as "atlas/sprite" under the module atlases.
/// </summary>
public static partial class CardUtils
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardUtilsState Looks => GameContext.Current.State<CardUtilsState>();

    /// <summary>
    /// Both atlas name and path prefix: the element, quality, skill, series and frame paths start
    /// with it, so a change here moves them together.
    /// </summary>
    public const string CardAtlas = "Card";
    public const string TokenFirstHandDescKey = "MiniCol/Muse/SubPopup/TokenDesc";
    /// <summary>
    /// The placeholder takes the quality number, so quality 3 asks for chinese_quality3.mat.
    /// </summary>
    public const string NameMaterialPath = "Assets/GameMain/CardGameResources/Fonts/chinese/chinese_quality{0}.mat";

    // Generated at build time: compiling the pattern at run time cost the first card drawn (on the start screen) tens of milliseconds.
    [GeneratedRegex("<.*?>", RegexOptions.None, matchTimeoutMilliseconds: 1000)]
    private static partial Regex RichTextTag();

    /// <summary>
    /// Invariant culture keeps the digits and minus sign in sprite names the same on every device
    /// language.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- sprite names (the rules, free of widgets so every screen and test reads the same) ----------

    public static string GetCardSeriesSpritePath(int cardSeriesType) =>
        CardAtlas + "/series_" + (Enum.IsDefined(typeof(CardSeriesType), cardSeriesType)
            ? ((CardSeriesType)cardSeriesType).ToString().ToLowerInvariant()
            : "common");

    /// <summary>
    /// Does not check the number: 3 gives "Card/element3", and a value outside the enum still gives
    /// a path. SetCardAttributeIcon filters out None before it gets here.
    /// </summary>
    public static string GetCardElementSpritePath(int cardAttributeType) => CardAtlas + "/element" + Num(cardAttributeType);

    /// <summary>
    /// Accepts any number; SetCardQualityIcon is where zero and negative qualities are turned away.
    /// </summary>
    public static string GetCardQualitySpritePath(int cardQualityType) => CardAtlas + "/quality" + Num(cardQualityType);

    public static string GetCardSkillSpritePath(int skillType) => CardAtlas + "/skill" + Num(skillType);

    /// <summary>
    /// Gold is tested first, so a gold resources card gets the gold frame and isResourcesCard only
    /// matters for the others.
    /// </summary>
    public static string GetCardFrameSpritePath(bool isResourcesCard, bool isGold) =>
        CardAtlas + (isGold ? "/frame_gold" : isResourcesCard ? "/card_bottom1" : "/card_bottom0");

    /// <summary>
    /// A gold card gets white whatever its quality; any other card takes the quality colour,
    /// including that colour's alpha.
    /// </summary>
    public static Color GetCardFrameColor(int cardQuality, bool isGold) => isGold ? Color.White : GetCardQualityColor(cardQuality);

    // ---- icons and frames ----------------------------------------------------------------------------

    public static void SetCardSeriesIcon(Image? image, CardSeriesType cardSeriesType, bool setNative = false) => SetCardSeriesIcon(image, (int)cardSeriesType, setNative);

    /// <summary>
    /// Needs no hiding branch for unknown series, because the path falls back to
    /// "Card/series_common".
    /// </summary>
    public static void SetCardSeriesIcon(Image? image, int cardSeriesType, bool setNative = false) =>
        UIUtils.ReplaceImageAtlasInModules(image, GetCardSeriesSpritePath(cardSeriesType), setNative);

    public static void SetCardAttributeIcon(Image? image, CardAttributeType cardAttributeType, bool setNative = false) => SetCardAttributeIcon(image, (int)cardAttributeType, setNative);

    public static void SetCardAttributeIcon(Image? image, int cardAttributeType, bool setNative = false)
    {
        if (image == null) return;
        // None has no element picture, so the image is hidden instead of bound.
        if (cardAttributeType == (int)CardAttributeType.None) { Show(image, false); return; }
        // The same image may have been hidden by an earlier call with None, so it must be switched
        // on again before it gets its new sprite.
        Show(image, true);
        UIUtils.ReplaceImageAtlasInModules(image, GetCardElementSpritePath(cardAttributeType), setNative);
    }

    public static void SetCardWeaknessIcon(Image? image, CardAttributeType cardAttributeType, bool setNative = false) => SetCardWeaknessIcon(image, (int)cardAttributeType, setNative);

    /// <summary>
    /// Takes the card's own element, not the weakness: the weakness is looked up here and drawn
    /// with the element sprites. Passing an already converted value would convert it twice.
    /// </summary>
    public static void SetCardWeaknessIcon(Image? image, int cardAttributeType, bool setNative = false)
    {
        if (image == null) return;
        Show(image, true);
        UIUtils.ReplaceImageAtlasInModules(image, GetCardElementSpritePath((int)GetCardWeakness(cardAttributeType)), setNative);
    }

    public static CardAttributeType GetCardWeakness(CardAttributeType cardAttributeType) => GetCardWeakness((int)cardAttributeType);

    /// <summary>
    /// The rule itself lives in CardDataUtil; the cast does not check that the number is a defined
    /// element.
    /// </summary>
    public static CardAttributeType GetCardWeakness(int cardAttributeType) => CardDataUtil.GetCardWeakness((CardAttributeType)cardAttributeType);

    public static void SetCardQualityIcon(Image? image, CardQualityType cardQualityType, bool setNative = false) => SetCardQualityIcon(image, (int)cardQualityType, setNative);

    public static void SetCardQualityIcon(Image? image, int cardQualityType, bool setNative = false)
    {
        if (image == null) return;
        // Zero and below count as "no quality" and hide the icon. There is no upper limit, so a
        // new quality needs only its sprite in the atlas.
        if (cardQualityType <= 0) { Show(image, false); return; }
        Show(image, true);
        UIUtils.ReplaceImageAtlasInModules(image, GetCardQualitySpritePath(cardQualityType), setNative);
    }

    public static void SetCardSkillIcon(Image? image, SkillType skillType, bool setNative = false) => SetCardSkillIcon(image, (int)skillType, setNative);

    public static void SetCardSkillIcon(Image? image, int skillType, bool setNative = false) =>
        UIUtils.ReplaceImageAtlasInModules(image, GetCardSkillSpritePath(skillType), setNative);

    /// <summary>
    /// Binds the icon first, so the power text is optional. A skill that prints no number hides the
    /// text but leaves its old value in it.
    /// </summary>
    public static void SetCardSkillIcon(Image? image, Text? txtSkillPower, SkillType skillType, int cardPower, bool setNative = false)
    {
        SetCardSkillIcon(image, skillType, setNative);
        if (txtSkillPower == null) return;
        bool shows = ShowsSkillPower(skillType);
        // The figure is written before the text is shown, so a reused text does not appear with
        // the previous card's number.
        if (shows) txtSkillPower.Value = Num(GetSkillShowPower(skillType, cardPower));
        Show(txtSkillPower, shows);
    }

    public static void SetCardSkillIcon(Image? image, Text? txtSkillPower, int skillType, int cardPower, bool setNative = false) =>
        SetCardSkillIcon(image, txtSkillPower, (SkillType)skillType, cardPower, setNative);

    /// <summary>Only the skills that deal their own damage print a number beside their icon.</summary>
    public static bool ShowsSkillPower(SkillType skillType) => skillType is SkillType.DeathDamage or SkillType.PlayCharge;

    /// <summary>
    /// Multiplies the card's power by the skill's coefficient and rounds up: 0.5 with power 5 is
    /// 2.5, shown as 3. Other skills return the power unchanged without reading the config. The
    /// casts throw if the coefficient does not fit a decimal or the result does not fit an int.
    /// </summary>
    public static int GetSkillShowPower(SkillType skillType, int cardPower)
    {
        if (!ShowsSkillPower(skillType)) return cardPower;
        float coefficient = GameEntry.SkillConfig.GetEffectCoefficient(skillType);
        // Through decimal so that a table value such as 0.1 times 10 gives 1, not 2 from the float's tail.
        return (int)Math.Ceiling((decimal)coefficient * cardPower);
    }

    public static int GetSkillShowPower(int skillType, int cardPower) => GetSkillShowPower((SkillType)skillType, cardPower);

    public static void SetCardFrameByQuality(Image? frameBottom, int cardQuality, bool isResourcesCard, bool isGold)
    {
        if (frameBottom == null) return;
        // The frame stretches over the whole card at every size; the sprite's own pixel size would shrink it to the atlas cell.
        UIUtils.ReplaceImageAtlasInModules(frameBottom, GetCardFrameSpritePath(isResourcesCard, isGold), false);
        // The tint is set on each call, gold included, so a frame reused for another card does not
        // keep the earlier card's colour.
        frameBottom.Color = GetCardFrameColor(cardQuality, isGold);
    }

    public static void SetCardFrameByQuality(Image? frameBottom, CardQualityType cardQuality, bool isResourcesCard, bool isGold) =>
        SetCardFrameByQuality(frameBottom, (int)cardQuality, isResourcesCard, isGold);

    public static Color GetCardQualityColor(CardQualityType cardQuality) => GetCardQualityColor((int)cardQuality);

    /// <summary>
    /// Looks the colour up in the current game's cache and fills it on a miss. Quality 1 is white
    /// at 0.729 alpha, so it differs from the opaque white given to qualities outside 1 to 4. Those
    /// unknown qualities are cached too.
    /// </summary>
    public static Color GetCardQualityColor(int cardQuality)
    {
        if (Looks.CardQualityColorCache.TryGetValue(cardQuality, out var cached)) return cached;
        var color = cardQuality switch
        {
            1 => new Color(1f, 1f, 1f, 0.729f),
            2 => new Color(0.306f, 0.714f, 1f, 1f),
            3 => new Color(0.906f, 0.467f, 1f, 1f),
            4 => new Color(1f, 0.62f, 0.173f, 1f),
            _ => Color.White,
        };
        Looks.CardQualityColorCache[cardQuality] = color;
        return color;
    }

    /// <summary>
    /// The name goes in both texts; the first also gets the quality's name style once it has loaded. A
    /// failed style load leaves the text as it was and the next call tries again.
    /// </summary>
    public static void SetCardNameByQuality(Text? textName1, Text? textName2, string cardName, int cardQuality)
    {
        // A null name becomes empty text, and both texts are made visible even then. Either text
        // may be null and is skipped.
        foreach (var t in new[] { textName1, textName2 })
        {
            if (t == null) continue;
            t.Value = cardName ?? string.Empty;
            Show(t, true);
        }
        // Only the first text takes a style, so without it there is nothing to look up or load.
        if (textName1 == null) return;
        // Once a quality's style is cached it is applied at once, with no load and no wait for a
        // callback.
        if (Looks.CardNameMaterialCache.TryGetValue(cardQuality, out var cached)) { PutNameStyle(textName1, cached); return; }
        var resource = CardGameEntryBase.Resource;
        var path = string.Format(CultureInfo.InvariantCulture, NameMaterialPath, cardQuality);
        // A missing resource component or asset stores nothing, so a later call checks again.
        // Until then the text keeps the material it has.
        if (resource == null || !resource.HasAsset(path)) return;
        var target = textName1;
        resource.LoadAsset(path, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                // An asset of another type is dropped before the cache, which therefore holds only
                // materials although its values are typed as object.
                if (asset is not Engine.Assets.Material) return;
                // Several names of one quality can start loading before the first load lands.
                // TryAdd keeps the first material, and the next line reads it back so that later
                // arrivals share it.
                Looks.CardNameMaterialCache.TryAdd(cardQuality, asset);
                PutNameStyle(target, Looks.CardNameMaterialCache[cardQuality]);
            },
            (name, _, message, _) => CardDebug.LogWarning0("Can not load name style " + name + ": " + message)));
    }

    // The name style is the text's own material (a graphic's), not the outline look a text may carry.
    private static void PutNameStyle(Text text, object style)
    {
        // The load may finish after the screen has closed, so a destroyed node is left alone. The
        // cast to Graphic selects the material meant in the comment above.
        if (style is Engine.Assets.Material material && !text.Node.IsDestroyed) ((Graphic)text).Material = material;
    }

    /// <summary>The name style loaded for a quality, or null before its first successful load.</summary>
    public static object? GetCardNameMaterial(int cardQuality) => Looks.CardNameMaterialCache.TryGetValue(cardQuality, out var m) ? m : null;

    /// <summary>
    /// A type without an icon gives two empty strings rather than null, so callers can test the
    /// lengths.
    /// </summary>
    public static (string Atlas, string Sprite) GetCardResourcesIcon(CurrencyType type) => type switch
    {
        CurrencyType.Gold => ("Common", "icon-gold2"),
        CurrencyType.Gem => ("Common", "icon-gam2"),
        CurrencyType.Ticket => ("Common", "icon-ticket1"),
        _ => (string.Empty, string.Empty),
    };

    /// <summary>
    /// The atlas is part of the answer because not all icons share one: LoveDiamond comes from
    /// "LuckyDraw", the others from "Common". SetRewardIcon reads the empty pair as "hide the
    /// image", so a new reward type needs a line here to be seen.
    /// </summary>
    public static (string Atlas, string Sprite) GetRewardItemIcon(RewardType type) => type switch
    {
        RewardType.Gold => ("Common", "icon-gold"),
        RewardType.Gem => ("Common", "icon-gam1"),
        RewardType.Exp => ("Common", "icon-level"),
        RewardType.Card => ("Common", "prop7"),
        RewardType.GoldCard => ("Common", "prop3"),
        RewardType.CardPackage => ("Common", "prop5"),
        RewardType.Ticket => ("Common", "icon-ticket1"),
        RewardType.LoveDiamond => ("LuckyDraw", "icon-heart1"),
        RewardType.PowerCell => ("Common", "icon-battery1"),
        _ => (string.Empty, string.Empty),
    };

    /// <summary>
    /// A number that is no defined RewardType falls to the default case and gives the empty pair.
    /// </summary>
    public static (string Atlas, string Sprite) GetRewardItemIcon(int type) => GetRewardItemIcon((RewardType)type);

    /// <summary>Binds the reward's icon; a type without icon hides the image. A hidden image stays hidden.</summary>
    public static void SetRewardIcon(Image? image, RewardType rewardType, bool setNativeSize = false)
    {
        if (image == null) return;
        var (atlas, sprite) = GetRewardItemIcon(rewardType);
        if (atlas.Length == 0 || sprite.Length == 0) { Show(image, false); return; }
        // Atlas and sprite are joined into one path, for example "Common/icon-gold". The image is
        // not switched on here; after a type without icon has hidden it, the caller has to show
        // it.
        UIUtils.ReplaceImageAtlasInModules(image, atlas + "/" + sprite, setNativeSize);
    }

    public static void SetCardImage(RawImage? image, int pictureID)
    {
        // Read once into a local, so the null check and the load use the same component.
        var pictures = Pictures;
        if (image == null || pictures == null) return;
        // The texture is handed over through a callback, by which time the image's node may have
        // been destroyed; the pattern skips that case but lets an image without a node through.
        pictures.LoadTexture(pictureID, t => { if (image.Node is not { IsDestroyed: true }) image.Texture = t; }, true, true);
    }

    public static void SetCardCoverImage(RawImage? image, int coverID)
    {
        var pictures = Pictures;
        if (image == null || pictures == null) return;
        // Same guard as for card pictures: a cover that arrives after its node was destroyed is
        // not assigned.
        pictures.LoadCoverTexture(coverID, t => { if (image.Node is not { IsDestroyed: true }) image.Texture = t; });
    }

    private static CardPictureComponent? Pictures => GameEntry.Picture;

    /// <summary>
    /// A component not attached to a node is passed over silently.
    /// </summary>
    private static void Show(Component c, bool visible) { c.Node?.SetActive(visible); }

    // ---- card values ---------------------------------------------------------------------------------

    public static bool IsResourcesCard(int cardID) => Constant.ResourcesCard.Contains(cardID);

    /// <summary>
    /// Gold cards have an attack value of their own, read from the card info rather than worked out
    /// from the base attack. No card info counts as 0.
    /// </summary>
    public static int GetCardAttack(CardInfo? cardInfo, bool isGold) => cardInfo == null ? 0 : isGold ? cardInfo.GoldCardAttack : cardInfo.BaseAttack;

    /// <summary>
    /// Picks the normal or gold attack first and then lets CardDataUtil combine it with the card's
    /// skill, so the gold rule stays in GetCardAttack alone.
    /// </summary>
    public static int GetCardPower(CardInfo? cardInfo, bool isGold) =>
        cardInfo == null ? 0 : CardDataUtil.GetCardCombatPower(GetCardAttack(cardInfo, isGold), (SkillType)cardInfo.SkillId);

    public static string GetCardSeriesName(int seriesID)
    {
        string key = GetCardSeriesNameKey(seriesID);
        // An unknown series stays empty; without a localization component the key itself is
        // returned.
        return key.Length == 0 ? string.Empty : CardGameEntryBase.Localization?.GetString(key) ?? key;
    }

    /// <summary>The localization key of a series' name; empty for an unknown series.</summary>
    public static string GetCardSeriesNameKey(int seriesID) => Table<SeriesInfo>()?.GetDataRow(seriesID)?.SeriesName ?? string.Empty;

    /// <summary>
    /// The position is the skill number minus one: skill 1 is the first entry and skill 6 is
    /// "Skill/DeathDamage/Desc". Add new skills at the end, since an entry inserted earlier shifts
    /// the texts of those after it.
    /// </summary>
    private static readonly string[] SkillDescriptionKeys =
    {
        "Skill/AttackDouble/Desc", "Skill/Shield/Desc", "Skill/Poison/Desc", "Skill/AddFriendsAttack/Desc",
        "Skill/Freeze/Desc", "Skill/DeathDamage/Desc", "Skill/Charge/Desc", "Skill/CloseCombat/Desc",
        "Skill/Archer/Desc", "Skill/Rebirth/Desc", "Skill/Cowardice/Desc", "Skill/Build Up/Desc",
        "Skill/Lifesteal/Desc", "Skill/Self-Destruct/Desc", "Skill/Wreckage/Desc",
    };

    /// <summary>
    /// Returns the localization key, not the translated text. With 15 entries, 0 and 16 both fall
    /// outside the range and give an empty string.
    /// </summary>
    public static string GetCardSkillDescription(int skillType) =>
        skillType >= 1 && skillType <= SkillDescriptionKeys.Length ? SkillDescriptionKeys[skillType - 1] : string.Empty;

    public static string GetCardSkillDescription(SkillType skillType) => GetCardSkillDescription((int)skillType);

    // ---- paths and texts -----------------------------------------------------------------------------

    /// <summary>An id without a pack row gives an empty path, which binds nothing.</summary>
    public static string GetBigCardPackageImage(int packageID)
    {
        var row = Table<CardPackageInfo>()?.GetDataRow(packageID);
        // Type 2 packs use picture variant 2; every other type uses variant 1.
        return row == null ? string.Empty : PackageImage(row, row.PackageType == 2 ? 2 : 1);
    }

    public static string GetBigCardSuperPackageImage(int packageID)
    {
        var row = Table<CardPackageInfo>()?.GetDataRow(packageID);
        // Asks for variant 2 whatever the pack's type, unlike GetBigCardPackageImage.
        return row == null ? string.Empty : PackageImage(row, 2);
    }

    /// <summary>
    /// The row holds two names and IsDeepLink picks one. It serves as both folder and file prefix,
    /// so the name "abc" with variant 1 gives "abc/abc-pack-1".
    /// </summary>
    private static string PackageImage(CardPackageInfo row, int variant)
    {
        var name = Constant.IsDeepLink ? row.PackageResourcesName : row.NotDeepPackageResourcesName;
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}-pack-{2}", name, name, variant);
    }

    // Rows without a name give an empty path rather than a bare folder.
    public static string GetBattleBgSmallIconPath(int bgId) => Prefixed("BattleBg/", Table<BattleBgInfo>()?.GetDataRow(bgId)?.SmallIconName);

    /// <summary>
    /// Builds a texture file path with its extension, so the table must hold the bare name without
    /// ".jpg". The small icon path has no extension.
    /// </summary>
    public static string GetBattleBgBigIconPath(int bgId) =>
        Table<BattleBgInfo>()?.GetDataRow(bgId) is { } row && row.LargeIconName.Length > 0 ? "Gaming/Texture/" + row.LargeIconName + ".jpg" : string.Empty;

    /// <summary>
    /// A missing table, row or name all reach Prefixed as null and give an empty path; the other
    /// token paths and the avatar path work the same way.
    /// </summary>
    public static string GetTokenFrontIconPath(int tokenId) => Prefixed("Token/", Table<TokenInfo>()?.GetDataRow(tokenId)?.FrontIconName);

    public static string GetTokenBackIconPath(int tokenId) => Prefixed("Token/", Table<TokenInfo>()?.GetDataRow(tokenId)?.BackIconName);

    public static string GetTokenRewardIconPath(int tokenId) => Prefixed("Token/", Table<TokenInfo>()?.GetDataRow(tokenId)?.RewardIconName);

    public static string GetAvatarIconPath(int avatarId) => Prefixed("Avatar/", Table<AvatarInfo>()?.GetDataRow(avatarId)?.ResName);

    private static string Prefixed(string prefix, string? name) => string.IsNullOrEmpty(name) ? string.Empty : prefix + name;

    /// <summary>
    /// Gives an empty string when the row is missing, the value is zero or less, or the addition
    /// type has no text. Otherwise the row's value is put into the localized text.
    /// </summary>
    public static string GetTokenAdditionText(int tokenId, bool stripRichText)
    {
        var row = Table<TokenInfo>()?.GetDataRow(tokenId);
        if (row == null || row.TokenAdditionValue <= 0) return string.Empty;
        var key = GetTokenAdditionDescKey(row.TokenAdditionType);
        if (key.Length == 0) return string.Empty;
        var text = CardGameEntryBase.Localization?.GetString(key) ?? key;
        // Tags are removed before formatting, so only the template passes through the pattern and
        // the inserted value is left as it is.
        if (stripRichText) text = StripRichText(text);
        // A translated text with a stray brace makes Format throw; the unformatted text is then
        // returned and its key logged, so one bad translation does not stop the screen.
        try { return string.Format(CultureInfo.InvariantCulture, text, row.TokenAdditionValue); }
        catch (FormatException) { CardDebug.LogWarning("Bad format in text " + key); return text; }
    }

    /// <summary>
    /// Type 1 is the only addition with a description; the empty key for others makes
    /// GetTokenAdditionText return nothing.
    /// </summary>
    public static string GetTokenAdditionDescKey(int additionType) => additionType == 1 ? TokenFirstHandDescKey : string.Empty;

    /// <summary>
    /// The lazy pattern removes each stretch from an opening angle bracket to the nearest closing
    /// one, so a coloured "+5" becomes plain "+5". It does not match across a line break. Null
    /// becomes empty, and a match that runs past the pattern's one second limit throws.
    /// </summary>
    public static string StripRichText(string? input) => string.IsNullOrEmpty(input) ? input ?? string.Empty : RichTextTag().Replace(input, string.Empty);

    /// <summary>
    /// Writes one sprite tag per digit, the digit being the sprite index. Other characters are
    /// dropped, signs and separators included: "1,250" gives four tags, for 1, 2, 5 and 0.
    /// </summary>
    public static string ToSpriteNumber(string? number)
    {
        if (string.IsNullOrEmpty(number)) return string.Empty;
        var sb = new StringBuilder();
        foreach (var c in number) if (c >= '0' && c <= '9') sb.Append("<sprite=").Append(c).Append('>');
        return sb.ToString();
    }

    /// <summary>
    /// Hours appear only above 3600, so exactly 3600 reads "60m" and 3661 reads "1h 1m" with the
    /// last second dropped. Below that, 90 gives "1m 30s", 45 gives "0m 45s" and 0 gives "0m".
    /// </summary>
    public static string GetTimeTxtBySeconds(int s)
    {
        // Remainder and division run left to right: 5400 % 3600 is 1800, and 1800 / 60 is 30,
        // giving "1h 30m".
        if (s > 3600) return string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", s / 3600, s % 3600 / 60);
        int m = s / 60, r = s % 60;
        return r == 0 ? string.Format(CultureInfo.InvariantCulture, "{0}m", m) : string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", m, r);
    }

    /// <summary>The stored player name; a first call makes one up, stores and saves it.</summary>
    public static string GetPlayerName()
    {
        var setting = CardGameEntryBase.Setting;
        var name = setting?.Get(SettingKeys.PlayerNameKey) ?? string.Empty;
        if (name.Length > 0) return name;
        // D4 pads the number to four digits, so 42 becomes "Player0042".
        name = string.Format(CultureInfo.InvariantCulture, "Player{0:D4}", CardMath.RandomRange(0, 10000));
        // Without a setting component the name is returned but not kept, so the next call makes up
        // another.
        if (setting != null) { setting.Set(SettingKeys.PlayerNameKey, name); setting.Save(); }
        return name;
    }

    /// <summary>
    /// The weights add up to 1: t = 0 gives the start, t = 1 the end, and t = 0.5 takes a quarter
    /// of each end and half of the control point. t is not clamped.
    /// </summary>
    public static Vector2 Bezier2(Vector2 startPos, Vector2 controlPos, Vector2 endPos, float t) =>
        (1 - t) * (1 - t) * startPos + 2 * t * (1 - t) * controlPos + t * t * endPos;

    /// <summary>
    /// Counting from 1 leaves the start out and makes the last point the end: four points use t =
    /// 0.25, 0.5, 0.75 and 1, and one point gives just the end. Zero or fewer gives an empty array.
    /// </summary>
    public static Vector2[] Bezier2Path(Vector2 startPos, Vector2 controlPos, Vector2 endPos, int pointCount)
    {
        if (pointCount <= 0) return Array.Empty<Vector2>();
        var points = new Vector2[pointCount];
        // The cast to float is needed, as integer division would give 0 for each point but the
        // last.
        for (int k = 1; k <= pointCount; k++) points[k - 1] = Bezier2(startPos, controlPos, endPos, k / (float)pointCount);
        return points;
    }

    /// <summary>
    /// Null when the data table component or the table is missing. Callers chain with "?.", so that
    /// case is handled like a missing row.
    /// </summary>
    private static Framework.DataTable.DataTable<T>? Table<T>() where T : class, Framework.DataTable.IDataRow =>
        CardGameEntryBase.DataTable?.GetDataTable<T>();
}
