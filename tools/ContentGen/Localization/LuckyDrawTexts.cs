/*
 * Holds one block of key=text lines per language and hands out one language's texts as a
 * dictionary. Dictionaries.Build calls For with the pack's language name; For finds the block,
 * SettingTexts.Parse splits it into keys and texts, and the result is compared with the English
 * keys before it is returned. Build copies the pairs over what it has gathered so far, so a key
 * repeated here replaces the same key from the pack's own texts, CardScreenTexts or SettingTexts,
 * while PackScreenTexts, copied afterwards, can replace one of these.
 */
namespace ContentGen.Localization;

/// <summary>
/// The texts of the lucky wheel, its popups, the love-diamond exchange and the daily deals in every language,
/// kept apart from the shared blocks so these screens own their keys. Every language holds every English key.
/// </summary>
public static class LuckyDrawTexts
{
    /// <summary>
    /// Returns the parsed texts of one language, or throws KeyNotFoundException when the block or
    /// one of the English keys is missing. Nothing here catches that, nor do Build, ToJson and
    /// Generate in Dictionaries, so the run ends there. The file of the failing language is not
    /// written, but those of the languages before it in Dictionaries.Languages already are: a hole
    /// in the tenth language shows up after nine files have been written. Run the generator again
    /// after filling the hole, so that all languages come from the same texts.
    /// </summary>
    public static IReadOnlyDictionary<string, string> For(string language)
    {
        // There is no fallback to English: an unknown name throws, and the message names the
        // language. The lookup is case-sensitive, so "korean" does not find "Korean". A language
        // added to Dictionaries.Languages therefore needs a block here whose name equals the
        // Language of its pack, letter for letter, or the next run stops at that language.
        if (!Blocks.TryGetValue(language, out var block)) throw new KeyNotFoundException($"lucky draw texts: no block for {language}");
        // The settings texts' parser reads these blocks too, so both classes share one line
        // format, and a change to Parse has to suit both. Nothing is cached: a full
        // Dictionaries.Generate calls Build twice per language, once for Default.json and once for
        // the built-in dictionary, and the block is parsed again each time.
        var texts = SettingTexts.Parse(language, block);
        // English is the yardstick, so a new key goes into the English block first and then into
        // the other nine. If UI/DailyDuelView/Special were left out of the Spanish block,
        // For("Spanish") would throw "Spanish: missing UI/DailyDuelView/Special". The loop stops
        // at the first hole, so several missing keys surface one run at a time. The check goes one
        // way: a key found in a translation but not in English passes and reaches that language's
        // file. For English itself the comparison is with its own block and cannot fail.
        foreach (var key in SettingTexts.Parse("English", Blocks["English"]).Keys)
            if (!texts.ContainsKey(key)) throw new KeyNotFoundException($"{language}: missing {key}");
        // From here on the result has at least the English keys. English has 23, so a translation
        // with 22 of them has thrown above, and one with all 23 plus an extra of its own is
        // returned whole.
        return texts;
    }

    /// <summary>
    /// Keys must stay exactly as the screens ask for them, including near twins such as
    /// LuckyDrawView and LuckDrawGuideView, and the daily deals sit under DailyDuelView. Some texts
    /// state rules in words: SpinHint and Step1 give the ticket price of one and five spins, and
    /// Special gives the 20% discount, so a change to those numbers means editing all ten blocks.
    /// Entries are set through the indexer, so a second block under the same language name would
    /// silently replace the first. The closing quotes stand at the left margin, so no indentation
    /// is stripped from the lines.
    /// </summary>
    private static readonly Dictionary<string, string> Blocks = new(StringComparer.Ordinal)
    {
        ["English"] = """
UI/ConfirmExchange/Title=Exchange
UI/LuckyDrawView/Spin1=Spin x1
UI/LuckyDrawView/Spin5=Spin x5
UI/LuckyDrawView/Skip=Skip
UI/LuckyDrawView/SpinHint=One ticket a spin, five tickets for five spins.
UI/LuckyDrawView/LuckyTip=Next spin: love diamonds guaranteed!
UI/LuckyDrawView/LoveDiamondTip=Trade your love diamonds for cards!
UI/NewLuckyDrawTip/Title=New wheel unlocked!
UI/NewLuckyDrawTip/Desc=Its card prizes come from:
UI/LuckDrawGuideView/Title=How the wheel works
UI/LuckDrawGuideView/Step1=Each spin costs one ticket. Five spins cost five.
UI/LuckDrawGuideView/Step2=Every spin without love diamonds fills the luck bar.
UI/LuckDrawGuideView/Step3=A full luck bar brings love diamonds. Trade them for cards.
UI/LuckyDrawUnlockView/Title=Lucky Wheel unlocked!
UI/LuckyDrawUnlockView/Desc=You found a ticket! Spin the wheel for gold, gems, cards and love diamonds.
UI/LuckyDrawUnlockView/Btn=Spin now
UI/LoveDiamondShopView/Title=Love Diamond Exchange
UI/LoveDiamondShopView/Owned=Owned
UI/DailyDuelView/Title=Daily Deals
UI/DailyDuelView/Refresh=New deals in
UI/DailyDuelView/Purchased=Bought
UI/DailyDuelView/Completed=Complete
UI/DailyDuelView/Special=Super pack, 20% off
""",
        ["Spanish"] = """
UI/ConfirmExchange/Title=Canjear
UI/LuckyDrawView/Spin1=Girar x1
UI/LuckyDrawView/Spin5=Girar x5
UI/LuckyDrawView/Skip=Saltar
UI/LuckyDrawView/SpinHint=Un boleto por giro, cinco boletos por cinco giros.
UI/LuckyDrawView/LuckyTip=¡Próximo giro: diamantes de amor asegurados!
UI/LuckyDrawView/LoveDiamondTip=¡Cambia tus diamantes de amor por cartas!
UI/NewLuckyDrawTip/Title=¡Nueva ruleta desbloqueada!
UI/NewLuckyDrawTip/Desc=Sus cartas de premio vienen de:
UI/LuckDrawGuideView/Title=Cómo funciona la ruleta
UI/LuckDrawGuideView/Step1=Cada giro cuesta un boleto. Cinco giros cuestan cinco.
UI/LuckDrawGuideView/Step2=Cada giro sin diamantes de amor llena la barra de suerte.
UI/LuckDrawGuideView/Step3=Con la barra llena llegan diamantes de amor. Cámbialos por cartas.
UI/LuckyDrawUnlockView/Title=¡Ruleta de la suerte desbloqueada!
UI/LuckyDrawUnlockView/Desc=¡Has encontrado un boleto! Gira la ruleta y gana oro, gemas, cartas y diamantes de amor.
UI/LuckyDrawUnlockView/Btn=Girar ya
UI/LoveDiamondShopView/Title=Canje de diamantes de amor
UI/LoveDiamondShopView/Owned=Tuya
UI/DailyDuelView/Title=Ofertas del día
UI/DailyDuelView/Refresh=Nuevas ofertas en
UI/DailyDuelView/Purchased=Comprado
UI/DailyDuelView/Completed=Completo
UI/DailyDuelView/Special=Súper sobre, 20% menos
""",
        ["PortuguesePortugal"] = """
UI/ConfirmExchange/Title=Trocar
UI/LuckyDrawView/Spin1=Girar x1
UI/LuckyDrawView/Spin5=Girar x5
UI/LuckyDrawView/Skip=Saltar
UI/LuckyDrawView/SpinHint=Um bilhete por giro, cinco bilhetes por cinco giros.
UI/LuckyDrawView/LuckyTip=Próximo giro: diamantes do amor garantidos!
UI/LuckyDrawView/LoveDiamondTip=Troca os teus diamantes do amor por cartas!
UI/NewLuckyDrawTip/Title=Nova roda desbloqueada!
UI/NewLuckyDrawTip/Desc=As suas cartas de prémio vêm de:
UI/LuckDrawGuideView/Title=Como funciona a roda
UI/LuckDrawGuideView/Step1=Cada giro custa um bilhete. Cinco giros custam cinco.
UI/LuckDrawGuideView/Step2=Cada giro sem diamantes do amor enche a barra da sorte.
UI/LuckDrawGuideView/Step3=Com a barra cheia chegam diamantes do amor. Troca-os por cartas.
UI/LuckyDrawUnlockView/Title=Roda da sorte desbloqueada!
UI/LuckyDrawUnlockView/Desc=Encontraste um bilhete! Gira a roda e ganha ouro, gemas, cartas e diamantes do amor.
UI/LuckyDrawUnlockView/Btn=Girar já
UI/LoveDiamondShopView/Title=Troca de diamantes do amor
UI/LoveDiamondShopView/Owned=Tens
UI/DailyDuelView/Title=Ofertas do dia
UI/DailyDuelView/Refresh=Novas ofertas em
UI/DailyDuelView/Purchased=Comprado
UI/DailyDuelView/Completed=Completo
UI/DailyDuelView/Special=Superpacote, 20% menos
""",
        ["ChineseTraditional"] = """
UI/ConfirmExchange/Title=兌換
UI/LuckyDrawView/Spin1=轉動 x1
UI/LuckyDrawView/Spin5=轉動 x5
UI/LuckyDrawView/Skip=跳過
UI/LuckyDrawView/SpinHint=每次轉動一張抽獎券，五次轉動五張。
UI/LuckyDrawView/LuckyTip=下一次轉動必得愛心鑽石！
UI/LuckyDrawView/LoveDiamondTip=用愛心鑽石兌換卡牌吧！
UI/NewLuckyDrawTip/Title=新轉盤已解鎖！
UI/NewLuckyDrawTip/Desc=卡牌獎勵來自：
UI/LuckDrawGuideView/Title=轉盤玩法
UI/LuckDrawGuideView/Step1=每次轉動消耗一張抽獎券，五次轉動消耗五張。
UI/LuckDrawGuideView/Step2=每次沒抽到愛心鑽石，幸運值都會增加。
UI/LuckDrawGuideView/Step3=幸運值滿時必得愛心鑽石，可用來兌換卡牌。
UI/LuckyDrawUnlockView/Title=幸運轉盤已解鎖！
UI/LuckyDrawUnlockView/Desc=你找到了一張抽獎券！轉動轉盤，贏取金幣、寶石、卡牌和愛心鑽石。
UI/LuckyDrawUnlockView/Btn=立即轉動
UI/LoveDiamondShopView/Title=愛心鑽石兌換
UI/LoveDiamondShopView/Owned=已擁有
UI/DailyDuelView/Title=每日特惠
UI/DailyDuelView/Refresh=距離刷新
UI/DailyDuelView/Purchased=已購買
UI/DailyDuelView/Completed=已集齊
UI/DailyDuelView/Special=超級卡包八折
""",
        ["ChineseSimplified"] = """
UI/ConfirmExchange/Title=兑换
UI/LuckyDrawView/Spin1=转动 x1
UI/LuckyDrawView/Spin5=转动 x5
UI/LuckyDrawView/Skip=跳过
UI/LuckyDrawView/SpinHint=每次转动一张抽奖券，五次转动五张。
UI/LuckyDrawView/LuckyTip=下一次转动必得爱心钻石！
UI/LuckyDrawView/LoveDiamondTip=用爱心钻石兑换卡牌吧！
UI/NewLuckyDrawTip/Title=新转盘已解锁！
UI/NewLuckyDrawTip/Desc=卡牌奖励来自：
UI/LuckDrawGuideView/Title=转盘玩法
UI/LuckDrawGuideView/Step1=每次转动消耗一张抽奖券，五次转动消耗五张。
UI/LuckDrawGuideView/Step2=每次没抽到爱心钻石，幸运值都会增加。
UI/LuckDrawGuideView/Step3=幸运值满时必得爱心钻石，可用来兑换卡牌。
UI/LuckyDrawUnlockView/Title=幸运转盘已解锁！
UI/LuckyDrawUnlockView/Desc=你找到了一张抽奖券！转动转盘，赢取金币、宝石、卡牌和爱心钻石。
UI/LuckyDrawUnlockView/Btn=立即转动
UI/LoveDiamondShopView/Title=爱心钻石兑换
UI/LoveDiamondShopView/Owned=已拥有
UI/DailyDuelView/Title=每日特惠
UI/DailyDuelView/Refresh=距离刷新
UI/DailyDuelView/Purchased=已购买
UI/DailyDuelView/Completed=已集齐
UI/DailyDuelView/Special=超级卡包八折
""",
        ["Japanese"] = """
UI/ConfirmExchange/Title=交換
UI/LuckyDrawView/Spin1=1回まわす
UI/LuckyDrawView/Spin5=5回まわす
UI/LuckyDrawView/Skip=スキップ
UI/LuckyDrawView/SpinHint=1回にチケット1枚、5回でチケット5枚。
UI/LuckyDrawView/LuckyTip=次の1回でラブダイヤ確定！
UI/LuckyDrawView/LoveDiamondTip=ラブダイヤをカードと交換しよう！
UI/NewLuckyDrawTip/Title=新しいルーレットが解放！
UI/NewLuckyDrawTip/Desc=カードの賞品はこちらから：
UI/LuckDrawGuideView/Title=ルーレットのあそび方
UI/LuckDrawGuideView/Step1=1回ごとにチケット1枚。5回ならチケット5枚。
UI/LuckDrawGuideView/Step2=ラブダイヤが出ないたびにラックゲージがたまります。
UI/LuckDrawGuideView/Step3=ゲージが満タンでラブダイヤ確定。カードと交換できます。
UI/LuckyDrawUnlockView/Title=ラッキールーレット解放！
UI/LuckyDrawUnlockView/Desc=チケットを見つけた！ルーレットをまわして、ゴールド、ジェム、カード、ラブダイヤを手に入れよう。
UI/LuckyDrawUnlockView/Btn=まわす
UI/LoveDiamondShopView/Title=ラブダイヤ交換所
UI/LoveDiamondShopView/Owned=所持
UI/DailyDuelView/Title=本日のお得
UI/DailyDuelView/Refresh=次の更新まで
UI/DailyDuelView/Purchased=購入済み
UI/DailyDuelView/Completed=コンプリート
UI/DailyDuelView/Special=スーパーパック20%オフ
""",
        ["Korean"] = """
UI/ConfirmExchange/Title=교환
UI/LuckyDrawView/Spin1=1회 돌리기
UI/LuckyDrawView/Spin5=5회 돌리기
UI/LuckyDrawView/Skip=건너뛰기
UI/LuckyDrawView/SpinHint=1회에 티켓 1장, 5회에 티켓 5장.
UI/LuckyDrawView/LuckyTip=다음 회차에 러브 다이아 확정!
UI/LuckyDrawView/LoveDiamondTip=러브 다이아를 카드로 교환하세요!
UI/NewLuckyDrawTip/Title=새 룰렛 해금!
UI/NewLuckyDrawTip/Desc=카드 보상 출처:
UI/LuckDrawGuideView/Title=룰렛 안내
UI/LuckDrawGuideView/Step1=1회마다 티켓 1장, 5회는 티켓 5장입니다.
UI/LuckDrawGuideView/Step2=러브 다이아가 안 나올 때마다 행운 게이지가 찹니다.
UI/LuckDrawGuideView/Step3=게이지가 가득 차면 러브 다이아 확정. 카드로 교환하세요.
UI/LuckyDrawUnlockView/Title=행운의 룰렛 해금!
UI/LuckyDrawUnlockView/Desc=티켓을 찾았어요! 룰렛을 돌려 골드, 보석, 카드, 러브 다이아를 받으세요.
UI/LuckyDrawUnlockView/Btn=지금 돌리기
UI/LoveDiamondShopView/Title=러브 다이아 교환소
UI/LoveDiamondShopView/Owned=보유
UI/DailyDuelView/Title=오늘의 특가
UI/DailyDuelView/Refresh=갱신까지
UI/DailyDuelView/Purchased=구매 완료
UI/DailyDuelView/Completed=수집 완료
UI/DailyDuelView/Special=슈퍼 팩 20% 할인
""",
        ["German"] = """
UI/ConfirmExchange/Title=Eintauschen
UI/LuckyDrawView/Spin1=1x drehen
UI/LuckyDrawView/Spin5=5x drehen
UI/LuckyDrawView/Skip=Überspringen
UI/LuckyDrawView/SpinHint=Ein Los pro Dreh, fünf Lose für fünf Drehs.
UI/LuckyDrawView/LuckyTip=Nächster Dreh: Liebesdiamanten sicher!
UI/LuckyDrawView/LoveDiamondTip=Tausche deine Liebesdiamanten gegen Karten!
UI/NewLuckyDrawTip/Title=Neues Glücksrad freigeschaltet!
UI/NewLuckyDrawTip/Desc=Seine Kartenpreise stammen aus:
UI/LuckDrawGuideView/Title=So funktioniert das Rad
UI/LuckDrawGuideView/Step1=Jeder Dreh kostet ein Los. Fünf Drehs kosten fünf.
UI/LuckDrawGuideView/Step2=Jeder Dreh ohne Liebesdiamanten füllt den Glücksbalken.
UI/LuckDrawGuideView/Step3=Ein voller Glücksbalken bringt Liebesdiamanten. Tausche sie gegen Karten.
UI/LuckyDrawUnlockView/Title=Glücksrad freigeschaltet!
UI/LuckyDrawUnlockView/Desc=Du hast ein Los gefunden! Dreh das Rad für Gold, Edelsteine, Karten und Liebesdiamanten.
UI/LuckyDrawUnlockView/Btn=Jetzt drehen
UI/LoveDiamondShopView/Title=Liebesdiamanten-Tausch
UI/LoveDiamondShopView/Owned=Besitzt du
UI/DailyDuelView/Title=Tagesangebote
UI/DailyDuelView/Refresh=Neue Angebote in
UI/DailyDuelView/Purchased=Gekauft
UI/DailyDuelView/Completed=Komplett
UI/DailyDuelView/Special=Superpaket, 20% günstiger
""",
        ["French"] = """
UI/ConfirmExchange/Title=Échanger
UI/LuckyDrawView/Spin1=Tourner x1
UI/LuckyDrawView/Spin5=Tourner x5
UI/LuckyDrawView/Skip=Passer
UI/LuckyDrawView/SpinHint=Un ticket par tour, cinq tickets pour cinq tours.
UI/LuckyDrawView/LuckyTip=Prochain tour : diamants d'amour garantis !
UI/LuckyDrawView/LoveDiamondTip=Échange tes diamants d'amour contre des cartes !
UI/NewLuckyDrawTip/Title=Nouvelle roue débloquée !
UI/NewLuckyDrawTip/Desc=Ses cartes à gagner viennent de :
UI/LuckDrawGuideView/Title=Comment marche la roue
UI/LuckDrawGuideView/Step1=Chaque tour coûte un ticket. Cinq tours en coûtent cinq.
UI/LuckDrawGuideView/Step2=Chaque tour sans diamants d'amour remplit la barre de chance.
UI/LuckDrawGuideView/Step3=Une barre pleine donne des diamants d'amour. Échange-les contre des cartes.
UI/LuckyDrawUnlockView/Title=Roue de la chance débloquée !
UI/LuckyDrawUnlockView/Desc=Tu as trouvé un ticket ! Fais tourner la roue pour de l'or, des gemmes, des cartes et des diamants d'amour.
UI/LuckyDrawUnlockView/Btn=Tourner
UI/LoveDiamondShopView/Title=Échange de diamants d'amour
UI/LoveDiamondShopView/Owned=Possédée
UI/DailyDuelView/Title=Offres du jour
UI/DailyDuelView/Refresh=Nouvelles offres dans
UI/DailyDuelView/Purchased=Acheté
UI/DailyDuelView/Completed=Complet
UI/DailyDuelView/Special=Super paquet, -20%
""",
        ["Russian"] = """
UI/ConfirmExchange/Title=Обмен
UI/LuckyDrawView/Spin1=Крутить x1
UI/LuckyDrawView/Spin5=Крутить x5
UI/LuckyDrawView/Skip=Пропустить
UI/LuckyDrawView/SpinHint=Один билет за вращение, пять билетов за пять.
UI/LuckyDrawView/LuckyTip=Следующее вращение: алмазы любви гарантированы!
UI/LuckyDrawView/LoveDiamondTip=Обменяйте алмазы любви на карты!
UI/NewLuckyDrawTip/Title=Открыто новое колесо!
UI/NewLuckyDrawTip/Desc=Его карты-призы из:
UI/LuckDrawGuideView/Title=Как работает колесо
UI/LuckDrawGuideView/Step1=Каждое вращение стоит один билет. Пять вращений стоят пять.
UI/LuckDrawGuideView/Step2=Каждое вращение без алмазов любви заполняет шкалу удачи.
UI/LuckDrawGuideView/Step3=Полная шкала приносит алмазы любви. Обменяйте их на карты.
UI/LuckyDrawUnlockView/Title=Колесо удачи открыто!
UI/LuckyDrawUnlockView/Desc=Вы нашли билет! Крутите колесо и выигрывайте золото, самоцветы, карты и алмазы любви.
UI/LuckyDrawUnlockView/Btn=Крутить
UI/LoveDiamondShopView/Title=Обмен алмазов любви
UI/LoveDiamondShopView/Owned=Есть
UI/DailyDuelView/Title=Предложения дня
UI/DailyDuelView/Refresh=Новые предложения через
UI/DailyDuelView/Purchased=Куплено
UI/DailyDuelView/Completed=Собрано
UI/DailyDuelView/Special=Суперпак, скидка 20%
""",
    };
}
