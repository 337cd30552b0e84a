/*
 * Holds translated texts as one raw string per language and turns the requested one into a
 * key-to-text dictionary on demand. For hands the whole Blocks table to TextBlocks.For, which
 * picks the block, parses its lines and checks the result against the English keys. Nothing is
 * cached here, so the texts are parsed anew on each call and a mistake in a block shows only when
 * that language, or English, is asked for.
 */
namespace ContentGen.Localization;

/// <summary>
/// The texts of the pack screens (the buy reminder, the pack stock) in every language, kept apart from the
/// shared blocks so the pack screens own their keys. Every language holds every English key.
/// </summary>
public static class PackScreenTexts
{
    /// <summary>
    /// The first argument only labels errors: For("Klingon") throws KeyNotFoundException with "pack
    /// screen texts: no block for Klingon". English is parsed along with the requested language, so
    /// a malformed English line makes the call fail for the other languages too.
    /// </summary>
    public static IReadOnlyDictionary<string, string> For(string language) => TextBlocks.For("pack screen texts", Blocks, language);

    /// <summary>
    /// Language names are matched with ordinal comparison, so "english" does not find "English".
    /// Inside a block the first '=' of a line ends the key, so a text may itself contain '=' but
    /// must stay on one line. Spaces around key and text are trimmed, and blank lines are skipped.
    /// </summary>
    private static readonly Dictionary<string, string> Blocks = new(StringComparer.Ordinal)
    {
        ["English"] = """
UI/BuyPackageTips/Title=A pack for you
UI/BuyPackageTips/Desc=You have enough to buy this pack now.
UI/BuyPackageTips/DontShowToday=Don't remind me again today
UI/PackInventory/OpenAll=Open all
UI/PackInventory/Empty=No packs yet. Packs you win are kept here until you open them.
""",
        ["ChineseSimplified"] = """
UI/BuyPackageTips/Title=为你推荐的卡包
UI/BuyPackageTips/Desc=你现在就能买下这个卡包。
UI/BuyPackageTips/DontShowToday=今天不再提醒
UI/PackInventory/OpenAll=全部打开
UI/PackInventory/Empty=还没有卡包。赢得的卡包会存放在这里，等你打开。
""",
        ["ChineseTraditional"] = """
UI/BuyPackageTips/Title=為你推薦的卡包
UI/BuyPackageTips/Desc=你現在就能買下這個卡包。
UI/BuyPackageTips/DontShowToday=今天不再提醒
UI/PackInventory/OpenAll=全部打開
UI/PackInventory/Empty=還沒有卡包。贏得的卡包會存放在這裡，等你打開。
""",
        ["Spanish"] = """
UI/BuyPackageTips/Title=Un sobre para ti
UI/BuyPackageTips/Desc=Ya tienes lo suficiente para comprar este sobre.
UI/BuyPackageTips/DontShowToday=No recordármelo más hoy
UI/PackInventory/OpenAll=Abrir todos
UI/PackInventory/Empty=Aún no tienes sobres. Los sobres que ganes se guardan aquí hasta que los abras.
""",
        ["PortuguesePortugal"] = """
UI/BuyPackageTips/Title=Um pacote para ti
UI/BuyPackageTips/Desc=Já tens o suficiente para comprar este pacote.
UI/BuyPackageTips/DontShowToday=Não lembrar mais hoje
UI/PackInventory/OpenAll=Abrir todos
UI/PackInventory/Empty=Ainda não tens pacotes. Os pacotes que ganhares ficam aqui até os abrires.
""",
        ["German"] = """
UI/BuyPackageTips/Title=Ein Paket für dich
UI/BuyPackageTips/Desc=Du hast genug, um dieses Paket jetzt zu kaufen.
UI/BuyPackageTips/DontShowToday=Heute nicht mehr erinnern
UI/PackInventory/OpenAll=Alle öffnen
UI/PackInventory/Empty=Noch keine Pakete. Gewonnene Pakete warten hier, bis du sie öffnest.
""",
        ["French"] = """
UI/BuyPackageTips/Title=Un paquet pour toi
UI/BuyPackageTips/Desc=Tu as assez pour acheter ce paquet dès maintenant.
UI/BuyPackageTips/DontShowToday=Ne plus me le rappeler aujourd'hui
UI/PackInventory/OpenAll=Tout ouvrir
UI/PackInventory/Empty=Pas encore de paquets. Les paquets gagnés t'attendent ici jusqu'à ce que tu les ouvres.
""",
        ["Russian"] = """
UI/BuyPackageTips/Title=Пак для вас
UI/BuyPackageTips/Desc=Вам уже хватает, чтобы купить этот пак.
UI/BuyPackageTips/DontShowToday=Сегодня больше не напоминать
UI/PackInventory/OpenAll=Открыть все
UI/PackInventory/Empty=Паков пока нет. Полученные паки хранятся здесь, пока вы их не откроете.
""",
        ["Japanese"] = """
UI/BuyPackageTips/Title=おすすめのパック
UI/BuyPackageTips/Desc=このパックを今すぐ買えます。
UI/BuyPackageTips/DontShowToday=今日はもう表示しない
UI/PackInventory/OpenAll=すべて開ける
UI/PackInventory/Empty=まだパックがありません。手に入れたパックは開けるまでここに保管されます。
""",
        ["Korean"] = """
UI/BuyPackageTips/Title=추천 팩
UI/BuyPackageTips/Desc=지금 이 팩을 살 수 있습니다.
UI/BuyPackageTips/DontShowToday=오늘은 다시 알리지 않기
UI/PackInventory/OpenAll=모두 열기
UI/PackInventory/Empty=아직 팩이 없습니다. 받은 팩은 열 때까지 여기에 보관됩니다.
""",
    };
}
