namespace Framework.Localization;

/// <summary>The languages the game can be shown in.</summary>
public enum Language
{
    /// <summary>No language known: the machine reported none the game can map.</summary>
    Unspecified = 0,
    /// <summary>Afrikaans.</summary>
    Afrikaans,
    /// <summary>Albanian.</summary>
    Albanian,
    /// <summary>Arabic.</summary>
    Arabic,
    /// <summary>Basque.</summary>
    Basque,
    /// <summary>Belarusian.</summary>
    Belarusian,
    /// <summary>Bulgarian.</summary>
    Bulgarian,
    /// <summary>Catalan.</summary>
    Catalan,
    /// <summary>Chinese in simplified characters.</summary>
    ChineseSimplified,
    /// <summary>Chinese in traditional characters.</summary>
    ChineseTraditional,
    /// <summary>Croatian.</summary>
    Croatian,
    /// <summary>Czech.</summary>
    Czech,
    /// <summary>Danish.</summary>
    Danish,
    /// <summary>Dutch.</summary>
    Dutch,
    /// <summary>English, the language every text is written in first.</summary>
    English,
    /// <summary>Estonian.</summary>
    Estonian,
    /// <summary>Faroese.</summary>
    Faroese,
    /// <summary>Finnish.</summary>
    Finnish,
    /// <summary>French.</summary>
    French,
    /// <summary>Georgian.</summary>
    Georgian,
    /// <summary>German.</summary>
    German,
    /// <summary>Greek.</summary>
    Greek,
    /// <summary>Hebrew.</summary>
    Hebrew,
    /// <summary>Hungarian.</summary>
    Hungarian,
    /// <summary>Icelandic.</summary>
    Icelandic,
    /// <summary>Indonesian.</summary>
    Indonesian,
    /// <summary>Italian.</summary>
    Italian,
    /// <summary>Japanese.</summary>
    Japanese,
    /// <summary>Korean.</summary>
    Korean,
    /// <summary>Latvian.</summary>
    Latvian,
    /// <summary>Lithuanian.</summary>
    Lithuanian,
    /// <summary>Macedonian.</summary>
    Macedonian,
    /// <summary>Malayalam.</summary>
    Malayalam,
    /// <summary>Norwegian.</summary>
    Norwegian,
    /// <summary>Persian.</summary>
    Persian,
    /// <summary>Polish.</summary>
    Polish,
    /// <summary>Portuguese as written in Brazil.</summary>
    PortugueseBrazil,
    /// <summary>Portuguese as written in Portugal.</summary>
    PortuguesePortugal,
    /// <summary>Romanian.</summary>
    Romanian,
    /// <summary>Russian.</summary>
    Russian,
    /// <summary>Serbo-Croatian.</summary>
    SerboCroatian,
    /// <summary>Serbian in Cyrillic script.</summary>
    SerbianCyrillic,
    /// <summary>Serbian in Latin script.</summary>
    SerbianLatin,
    /// <summary>Slovak.</summary>
    Slovak,
    /// <summary>Slovenian.</summary>
    Slovenian,
    /// <summary>Spanish.</summary>
    Spanish,
    /// <summary>Swedish.</summary>
    Swedish,
    /// <summary>Thai.</summary>
    Thai,
    /// <summary>Turkish.</summary>
    Turkish,
    /// <summary>Ukrainian.</summary>
    Ukrainian,
    /// <summary>Vietnamese.</summary>
    Vietnamese,
}
