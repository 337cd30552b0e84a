/*
 * Spells the text keys in one place, so the key a table row carries and the key Dictionaries.Build
 * fills are the same string.
 */
namespace ContentGen;

/// <summary>Localization keys that the tables point at; the dictionaries are built from the same names.</summary>
public static class Keys
{
    public static string Series(SeriesDef s) => $"Series/{s.Name}";
    /// <summary>
    /// Built from the series' Name, not its title: Pixie gives Package/Pixie/Normal or
    /// Package/Pixie/Super. Renaming a series therefore changes its keys, and LanguageBlock looks
    /// up its titles by that Name too.
    /// </summary>
    public static string Pack(SeriesDef s, bool super) => $"Package/{s.Name}/{(super ? "Super" : "Normal")}";
    public static string PackShort(SeriesDef s, bool super) => $"Package/{s.Name}/{(super ? "SuperShort" : "NormalShort")}";
    public static string BattleBg(int id) => $"Theme/BattleBg/{id}";
    public static string Token(int id) => $"Theme/Token/{id}";
    public static string Guide(int type, int step) => $"Guide/Fight{type}/Step{step}";
    public static string Championship(int id) => $"Championships/{id}/Title";
    public static string SpecialGift(int id) => $"Shop/Special/{id}";
    public static string FailureGift(int id) => $"Shop/FailureGift/{id}";
    public const string TagHot = "Shop/Tag/Hot";
    public const string TagBest = "Shop/Tag/BestValue";
    public const string MuseCover = "MiniCol/Muse/CoverDesc";
    public const string MusePromotion = "MiniCol/Muse/PromotionDesc";
}
