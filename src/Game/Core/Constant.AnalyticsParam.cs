/*
 * Supplies the names of the values attached to the events in AnalyticsEvent. They are plain string
 * constants, so the compiler accepts a parameter with an event it does not belong to, or two names
 * swapped; the pairing is up to the code that sends the event. Coins and gems have mirrored sets:
 * a source and a count for getting, the same for spending, and a remaining amount. A change to one
 * set usually needs its twin in the other.
 */
namespace Game.Core;

public static partial class Constant
{
    /// <summary>Parameter names of the analytics events.</summary>
    public static class AnalyticsParam
    {
        public const string ImgId = "img_id";
        public const string CardId = "card_id";
        public const string FailReason = "fail_reason";
        public const string GuideType = "guide_type";
        public const string GuideId = "guide_id";
        public const string BattleType = "battle_type";
        public const string BattleId = "battle_id";
        public const string PlayerPower = "player_power";
        public const string PlayerMaxPower = "player_max_power";
        public const string EnemyPower = "enemy_power";
        public const string IsFirst = "is_first";
        public const string BattleResult = "battle_result";
        public const string RemainingCard = "remaining_card";
        public const string ClockTime = "clock_time";
        public const string SkillDeck = "skill_deck";
        public const string CardDeck = "card_deck";
        public const string MinigameId = "minigame_id";
        /// <summary>
        /// The one text here without an underscore between its words and with capitals at their
        /// start; it has to be matched as "RevId", not "rev_id".
        /// </summary>
        public const string RevId = "RevId";
        public const string GetCoinSource = "get_coin_source";
        public const string GetCoinCount = "get_coin_count";
        public const string CostCoinSource = "cost_coin_source";
        public const string CostCoinCount = "cost_coin_count";
        public const string GetGemSource = "get_gem_source";
        public const string GetGemCount = "get_gem_count";
        public const string CostGemSource = "cost_gem_source";
        public const string CostGemCount = "cost_gem_count";
        public const string RemainCoinAmount = "remain_coin_amount";
        public const string RemainGemAmount = "remain_gem_amount";
        public const string DrawType = "draw_type";
        public const string DrawTimes = "draw_times";
        public const string RestTickets = "rest_tickets";
        public const string SkillId = "skill_id";
        public const string UpgradeLevel = "upgrade_level";
        /// <summary>
        /// The C# name ends in Par, the text does not, and the text has a capital L.
        /// </summary>
        public const string IsDeepLinkPar = "is_deepLink";
        public const string PackAmount = "pack_amount";
        public const string PackType = "pack_type";
        public const string PackSource = "pack_source";
        public const string PackCoinPrice = "pack_coin_price";
        public const string CardsDetail = "cards_detail";
        public const string PackId = "pack_id";
        public const string SaveSource = "save_source";
        public const string ColId = "col_id";
        public const string TokenId = "token_id";
        /// <summary>
        /// "battlebg" is one word, as in the event "change_battlebg".
        /// </summary>
        public const string BattleBgId = "battlebg_id";
        public const string AvatarId = "avatar_id";
    }
}
