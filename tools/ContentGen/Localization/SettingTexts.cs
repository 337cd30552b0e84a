/*
 * Supplies one language's texts for the settings, renaming and card-picture screens from blocks of
 * "key=text" lines embedded in the code. For passes Blocks to TextBlocks.For, which parses the
 * chosen language and the English block and returns the chosen one only if it has all the English
 * keys. English is therefore the reference: a key exists for the generator once it stands there,
 * and the other nine blocks must follow. The table is only read after it is built, so calls do not
 * depend on each other or on their order.
 */
namespace ContentGen.Localization;

/// <summary>
/// The texts of the settings, language and name screens in every language, kept apart from the shared blocks
/// so the profile screens own their keys. Every language holds every English key.
/// </summary>
public static class SettingTexts
{
    /// <summary>
    /// A missing translation stops the call instead of falling back to English. If the German block
    /// lost its UI/SettingView/Review line, For("German") would throw "German: missing
    /// UI/SettingView/Review", while For("French") would still succeed. The check runs from English
    /// to the language: a key added to English alone makes the other languages fail, and one added
    /// to Spanish alone is returned with the Spanish texts. The label "setting texts" appears in
    /// the errors for an unknown language and for a malformed line.
    /// </summary>
    public static IReadOnlyDictionary<string, string> For(string language) => TextBlocks.For("setting texts", Blocks, language);


    /// <summary>
    /// The order of the languages, and of the lines within a block, has no effect because both are
    /// looked up by key. A key given twice in one block is refused with a FormatException, even if
    /// both texts are equal. The name limit of 10 characters is written out as plain text in both
    /// ChangeUserNameView/Rule and ChangeUserNameView/NameInvalidTips, so changing it means editing
    /// two lines in each of the ten blocks. Keys are compared by exact case and must be spelled
    /// identically in the translations.
    /// </summary>
    private static readonly Dictionary<string, string> Blocks = new(StringComparer.Ordinal)
    {
        ["English"] = """
UI/SettingView/Title=Settings
UI/SettingView/LowPowerTip=Weak deck reminder
UI/SettingView/BuyPackageTips=Pack reminders
UI/SettingView/CopyUid=Copy
UI/SettingView/Language=Language
UI/SettingView/Review=Rate us
UI/ChangeUserNameView/Title=Change Name
UI/ChangeUserNameView/Rule=Letters and digits only, up to 10 characters.
UI/ChangeUserNameView/NameInvalidTips=Use letters and digits only, up to 10 characters.
UI/SelectDeepLinkView/Title=Card pictures
UI/SelectDeepLinkView/Desc=Show the cards in their alternative pictures? You can switch back later.
""",
        ["Spanish"] = """
UI/SettingView/Title=Ajustes
UI/SettingView/LowPowerTip=Aviso de mazo débil
UI/SettingView/BuyPackageTips=Avisos de sobres
UI/SettingView/CopyUid=Copiar
UI/SettingView/Language=Idioma
UI/SettingView/Review=Valóranos
UI/ChangeUserNameView/Title=Cambiar nombre
UI/ChangeUserNameView/Rule=Solo letras y números, hasta 10 caracteres.
UI/ChangeUserNameView/NameInvalidTips=Usa solo letras y números, hasta 10 caracteres.
UI/SelectDeepLinkView/Title=Imágenes de cartas
UI/SelectDeepLinkView/Desc=¿Mostrar las cartas con sus imágenes alternativas? Podrás volver a cambiarlo.
""",
        ["PortuguesePortugal"] = """
UI/SettingView/Title=Definições
UI/SettingView/LowPowerTip=Aviso de baralho fraco
UI/SettingView/BuyPackageTips=Avisos de pacotes
UI/SettingView/CopyUid=Copiar
UI/SettingView/Language=Idioma
UI/SettingView/Review=Avalia-nos
UI/ChangeUserNameView/Title=Mudar nome
UI/ChangeUserNameView/Rule=Apenas letras e algarismos, até 10 caracteres.
UI/ChangeUserNameView/NameInvalidTips=Usa apenas letras e algarismos, até 10 caracteres.
UI/SelectDeepLinkView/Title=Imagens das cartas
UI/SelectDeepLinkView/Desc=Mostrar as cartas com as imagens alternativas? Podes voltar a mudar mais tarde.
""",
        ["ChineseTraditional"] = """
UI/SettingView/Title=設定
UI/SettingView/LowPowerTip=牌組過弱提醒
UI/SettingView/BuyPackageTips=卡包提醒
UI/SettingView/CopyUid=複製
UI/SettingView/Language=語言
UI/SettingView/Review=給我們評分
UI/ChangeUserNameView/Title=修改名字
UI/ChangeUserNameView/Rule=只能使用字母和數字，最多10個字元。
UI/ChangeUserNameView/NameInvalidTips=請只使用字母和數字，最多10個字元。
UI/SelectDeepLinkView/Title=卡牌圖片
UI/SelectDeepLinkView/Desc=要以另一套圖片顯示卡牌嗎？之後可以再切換回來。
""",
        ["ChineseSimplified"] = """
UI/SettingView/Title=设置
UI/SettingView/LowPowerTip=牌组过弱提醒
UI/SettingView/BuyPackageTips=卡包提醒
UI/SettingView/CopyUid=复制
UI/SettingView/Language=语言
UI/SettingView/Review=给我们评分
UI/ChangeUserNameView/Title=修改名字
UI/ChangeUserNameView/Rule=只能使用字母和数字，最多10个字符。
UI/ChangeUserNameView/NameInvalidTips=请只使用字母和数字，最多10个字符。
UI/SelectDeepLinkView/Title=卡牌图片
UI/SelectDeepLinkView/Desc=要用另一套图片显示卡牌吗？之后可以再切换回来。
""",
        ["Japanese"] = """
UI/SettingView/Title=設定
UI/SettingView/LowPowerTip=デッキ弱体の通知
UI/SettingView/BuyPackageTips=パックの通知
UI/SettingView/CopyUid=コピー
UI/SettingView/Language=言語
UI/SettingView/Review=評価する
UI/ChangeUserNameView/Title=名前の変更
UI/ChangeUserNameView/Rule=英字と数字のみ、10文字まで。
UI/ChangeUserNameView/NameInvalidTips=英字と数字のみ、10文字までで入力してください。
UI/SelectDeepLinkView/Title=カードの絵
UI/SelectDeepLinkView/Desc=カードを別の絵で表示しますか？あとで元に戻せます。
""",
        ["Korean"] = """
UI/SettingView/Title=설정
UI/SettingView/LowPowerTip=약한 덱 알림
UI/SettingView/BuyPackageTips=팩 알림
UI/SettingView/CopyUid=복사
UI/SettingView/Language=언어
UI/SettingView/Review=평가하기
UI/ChangeUserNameView/Title=이름 변경
UI/ChangeUserNameView/Rule=영문자와 숫자만, 최대 10자.
UI/ChangeUserNameView/NameInvalidTips=영문자와 숫자만 사용해 최대 10자로 입력하세요.
UI/SelectDeepLinkView/Title=카드 그림
UI/SelectDeepLinkView/Desc=카드를 다른 그림으로 표시할까요? 나중에 다시 바꿀 수 있습니다.
""",
        ["German"] = """
UI/SettingView/Title=Einstellungen
UI/SettingView/LowPowerTip=Hinweis bei schwachem Deck
UI/SettingView/BuyPackageTips=Paket-Hinweise
UI/SettingView/CopyUid=Kopieren
UI/SettingView/Language=Sprache
UI/SettingView/Review=Bewerten
UI/ChangeUserNameView/Title=Namen ändern
UI/ChangeUserNameView/Rule=Nur Buchstaben und Ziffern, höchstens 10 Zeichen.
UI/ChangeUserNameView/NameInvalidTips=Nur Buchstaben und Ziffern, höchstens 10 Zeichen.
UI/SelectDeepLinkView/Title=Kartenbilder
UI/SelectDeepLinkView/Desc=Die Karten mit ihren anderen Bildern zeigen? Du kannst später zurückwechseln.
""",
        ["French"] = """
UI/SettingView/Title=Paramètres
UI/SettingView/LowPowerTip=Alerte deck faible
UI/SettingView/BuyPackageTips=Alertes de paquets
UI/SettingView/CopyUid=Copier
UI/SettingView/Language=Langue
UI/SettingView/Review=Nous noter
UI/ChangeUserNameView/Title=Changer de nom
UI/ChangeUserNameView/Rule=Lettres et chiffres uniquement, 10 caractères au plus.
UI/ChangeUserNameView/NameInvalidTips=Utilise uniquement des lettres et des chiffres, 10 caractères au plus.
UI/SelectDeepLinkView/Title=Images des cartes
UI/SelectDeepLinkView/Desc=Afficher les cartes avec leurs autres images ? Tu pourras revenir en arrière plus tard.
""",
        ["Russian"] = """
UI/SettingView/Title=Настройки
UI/SettingView/LowPowerTip=Напоминание о слабой колоде
UI/SettingView/BuyPackageTips=Напоминания о паках
UI/SettingView/CopyUid=Копировать
UI/SettingView/Language=Язык
UI/SettingView/Review=Оценить
UI/ChangeUserNameView/Title=Сменить имя
UI/ChangeUserNameView/Rule=Только латинские буквы и цифры, не более 10 символов.
UI/ChangeUserNameView/NameInvalidTips=Используйте только латинские буквы и цифры, не более 10 символов.
UI/SelectDeepLinkView/Title=Изображения карт
UI/SelectDeepLinkView/Desc=Показывать карты с другими изображениями? Позже можно вернуть прежние.
""",
    };
}
