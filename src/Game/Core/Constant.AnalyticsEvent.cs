/*
 * Fixes the texts under which analytics events and properties are reported, so that callers share
 * one constant instead of repeating a literal. The values are compile-time constants, copied into
 * the assemblies that use them, so a changed text takes effect there only after a rebuild. Case
 * and underscores follow no single pattern: match reports by the text, not by the C# name. The
 * parameter names that go with the events are in AnalyticsParam.
 */
namespace Game.Core;

public static partial class Constant
{
    /// <summary>Event and property names sent by the analytics catalogue.</summary>
    public static class AnalyticsEvent
    {
        public const string DownloadStart = "Download_start";
        public const string DownloadSuccess = "Download_success";
        public const string DownloadFail = "Download_fail";
        public const string NoviceGuide = "Novice_guide";
        public const string BattleStart = "battle_start";
        public const string BattleEnd = "battle_end";
        public const string InsAdShow = "ins_ad_show";
        /// <summary>
        /// "revad" is one word here, unlike "ins_ad_show" above.
        /// </summary>
        public const string RevAdShow = "revad_show";
        public const string CoinGet = "coin_get";
        public const string CoinCost = "coin_cost";
        public const string GemGet = "gem_get";
        public const string GemCost = "gem_cost";
        public const string SpinLuckydraw = "spin_luckydraw";
        public const string UpgradeTech = "upgrade_tech";
        public const string ShowCardinfo = "show_cardinfo";
        public const string LikeCard = "like_card";
        public const string UpgradeGoldencard = "upgrade_goldencard";
        public const string GetDeepLink = "get_deeplink";
        /// <summary>
        /// The text says nothing of "first"; the constant does not enforce a single report, so the
        /// caller has to.
        /// </summary>
        public const string FirstShowMainPage = "show_main_page";
        public const string GetCards = "get_cards";
        public const string GetSpecificCard = "get_specific_card";
        public const string SaveImg = "save_img";
        public const string GetMiniColReward = "get_minicol_reward";
        public const string ChangeToken = "change_token";
        public const string ChangeBattleBg = "change_battlebg";
        public const string ChangeAvatar = "change_avatar";
        public const string DeeplinkState = "deeplink_state";
        public const string UID = "UID";
        public const string PlayerLevel = "player_level";
        public const string CardAmount = "card_amount";
        public const string LadderId = "ladder_id";
        /// <summary>
        /// Ends in "deepLink" with a capital L, where "get_deeplink" and "deeplink_state" are lower
        /// case; a case-sensitive filter needs the exact form.
        /// </summary>
        public const string GET_SINGULAR_DEEPLINK = "get_singular_deepLink";
        public const string HideSearch = "hide_search";
    }
}
