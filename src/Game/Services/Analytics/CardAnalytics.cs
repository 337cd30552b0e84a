/*
 * Turns game happenings such as battles, coin gains, pack openings and tutorial steps into named
 * analytics events with fixed parameter keys. An event method passes a name and a fill callback to
 * Send, which fills a pooled record and gives it to the inherited Track; that call forwards the
 * record to the platform and returns it to the pool. Tutorial steps also consult the settings
 * store, so that repeats stay silent. The user property methods near the end bypass Send and use
 * the base class's string maps, flushed at once.
 */
using Game.Core;
using System.Globalization;
using Game.Services.Platform;

namespace Game.Services.Analytics;

/// <summary>The game's analytics events: one operation per event, each sent as a tracked event to all destinations.</summary>
public sealed class CardAnalytics : CardAnalyticsBase
{
    /// <summary>
    /// Passed to Track as a plain int, because the base class and the platform take the destination
    /// as a number.
    /// </summary>
    private const int Track7 = (int)TrackType.FB_SS_DT;
    /// <summary>
    /// Remembers across runs which tutorial steps were already sent.
    /// </summary>
    private readonly ISettingStore _settings;

    private CardAnalytics(PlatformComponentBase platform, ISettingStore settings) : base(platform) { _settings = settings; }

    /// <summary>
    /// The constructor is private, so instances come from here. Without explicit settings the
    /// platform environment's store is used. CardAnalytics.Create(platform) binds to this method
    /// and not to the inherited one, which would build a plain CardAnalyticsBase.
    /// </summary>
    public static CardAnalytics Create(PlatformComponentBase platform, ISettingStore? settings = null) =>
        new(platform, settings ?? platform.Environment.Settings);

    /// <summary>
    /// Invariant culture keeps the text the same on every device language, minus sign included.
    /// </summary>
    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The record belongs to this call only: Track releases it after handing it over, and releasing
    /// clears it. A fill callback must therefore set values and not keep the record, or it would
    /// later be writing into another event's data.
    /// </summary>
    private void Send(string eventId, Action<CardAnalyticsData> fill)
    {
        var d = CardAnalyticsData.Create();
        d.EventId = eventId;
        fill(d);
        Track(eventId, d, Track7);
    }

    public void OnDownloadStart(string imgId) => Send("Download_start", d => d.SetValue("img_id", imgId));
    public void OnDownloadSuccess(string imgId) => Send("Download_success", d => d.SetValue("img_id", imgId));
    public void OnDownloadFail(string imgId, string failReason) => Send("Download_fail", d => { d.SetValue("img_id", imgId); d.SetValue("fail_reason", failReason); });

    /// <summary>
    /// Steps without an id of their own share the id "0", so such a step is sent once per guide
    /// type.
    /// </summary>
    public void OnNoviceGuide(int guideType) => OnNoviceGuide(guideType, "0");

    /// <summary>A tutorial step, sent at most once per type and id per installation.</summary>
    public void OnNoviceGuide(int guideType, string guideId)
    {
        // The flag is keyed by both values: type 2 with id "5" and type 2 with id "6" are separate
        // steps and each is sent once.
        var key = Constant.Setting.NoviceGuideSentKey.For(guideType, guideId);
        if (_settings.Get(key)) return;
        Send("Novice_guide", d => { d.SetValue("guide_type", guideType); d.SetValue("guide_id", guideId); });
        // Written after the send, so a send that throws leaves the step unmarked and the next call
        // tries again.
        _settings.Set(key, true);
    }

    /// <summary>
    /// Shared by the start and end events so that both carry the same keys. It runs first in each,
    /// which puts these pairs at the front of the JSON, since a record keeps the order in which
    /// keys were first set.
    /// </summary>
    private static void BattleCommon(CardAnalyticsData d, BattleAnalyticsInfo b)
    {
        d.SetValue("battle_type", b.BattleType);
        d.SetValue("battle_id", b.BattleId);
        d.SetValue("player_power", b.PlayerPower);
        d.SetValue("player_max_power", b.PlayerMaxPower);
        d.SetValue("enemy_power", b.EnemyPower);
        // Sent as the number 1 or 0; passing the bool itself would select another SetValue
        // overload and write true or false.
        d.SetValue("is_first", b.IsFirst ? 1 : 0);
    }

    public void OnBattleStart(BattleAnalyticsInfo b) => Send("battle_start", d =>
    {
        BattleCommon(d, b);
        d.SetValue("skill_deck", b.SkillDeck);
        d.SetValue("card_deck", b.CardDeck);
    });

    /// <summary>
    /// Reports the outcome on top of the start event's values, so the caller must have filled
    /// BattleResult, RemainingCard and ClockTime by now; left alone they go out as 0, which for the
    /// result means lost.
    /// </summary>
    public void OnBattleEnd(BattleAnalyticsInfo b) => Send("battle_end", d =>
    {
        BattleCommon(d, b);
        d.SetValue("battle_result", b.BattleResult);
        d.SetValue("remaining_card", b.RemainingCard);
        d.SetValue("clock_time", b.ClockTime);
        d.SetValue("skill_deck", b.SkillDeck);
        d.SetValue("card_deck", b.CardDeck);
    });

    public void OnInsAdShow(int minigameId) => Send("ins_ad_show", d => d.SetValue("minigame_id", minigameId));
    /// <summary>
    /// The id is text: the ad component passes the scene's number, so a doubled victory reward
    /// (scene 7) arrives as "7". It calls this only after the video was reported as successful.
    /// </summary>
    public void OnRevAdShow(string revId) => Send("revad_show", d => d.SetValue("RevId", revId));

    /// <summary>
    /// The source goes out as text and the amounts as numbers: source 3, count 50, remain 120 gives
    /// "3", 50 and 120. The two gem events follow the same pattern.
    /// </summary>
    public void OnCoinGet(int source, int count, int remain) => Send("coin_get", d => { d.SetValue("get_coin_source", Dec(source)); d.SetValue("get_coin_count", count); d.SetValue("remain_coin_amount", remain); });
    public void OnGemGet(int source, int count, int remain) => Send("gem_get", d => { d.SetValue("get_gem_source", Dec(source)); d.SetValue("get_gem_count", count); d.SetValue("remain_gem_amount", remain); });
    public void OnGemCost(int source, int count, int remain) => Send("gem_cost", d => { d.SetValue("cost_gem_source", Dec(source)); d.SetValue("cost_gem_count", count); d.SetValue("remain_gem_amount", remain); });

    /// <summary>Gold spending is not tracked.</summary>
    public void OnCoinCost(int costCoinSource, int costCoinCount) { }

    public void OnSpinLuckydraw(int drawType, int drawTimes, int restTickets) => Send("spin_luckydraw", d => { d.SetValue("draw_type", drawType); d.SetValue("draw_times", drawTimes); d.SetValue("rest_tickets", restTickets); });
    public void OnUpgradeTech(int skillId, int upgradeLevel) => Send("upgrade_tech", d => { d.SetValue("skill_id", skillId); d.SetValue("upgrade_level", upgradeLevel); });
    public void OnShowCardinfo(string imgId, int cardId) => Send("show_cardinfo", d => { d.SetValue("img_id", imgId); d.SetValue("card_id", cardId); });
    public void OnLikeCard(string imgId) => Send("like_card", d => d.SetValue("img_id", imgId));
    public void OnUpgradeGoldencard(int cardId) => Send("upgrade_goldencard", d => d.SetValue("card_id", cardId));
    public void OnGetSpecificCard(string imgId, int cardId) => Send("get_specific_card", d => { d.SetValue("img_id", imgId); d.SetValue("card_id", cardId); });
    public void OnSaveImg(string imgId, int cardId, int saveSource) => Send("save_img", d => { d.SetValue("img_id", imgId); d.SetValue("card_id", cardId); d.SetValue("save_source", saveSource); });

    /// <summary>A pack opening's result; <paramref name="newCardIds"/> empty gives "cards_detail" "0".</summary>
    public void OnGetCards(int packAmount, int packType, int packSource, int packCoinPrice, IReadOnlyList<int> newCardIds, int packId, int remainCoin, int remainGem) => Send("get_cards", d =>
    {
        d.SetValue("pack_amount", packAmount);
        d.SetValue("pack_type", packType);
        d.SetValue("pack_source", packSource);
        d.SetValue("pack_coin_price", packCoinPrice);
        // Ids are joined in list order, so 12 and 7 give "12_7". The list itself must not be null.
        d.SetValue("cards_detail", newCardIds.Count == 0 ? "0" : string.Join("_", newCardIds.Select(Dec)));
        d.SetValue("pack_id", packId);
        d.SetValue("remain_coin_amount", remainCoin);
        d.SetValue("remain_gem_amount", remainGem);
    });

    public void OnGetMiniColReward(int miniCollectionId) => Send("get_minicol_reward", d => d.SetValue("col_id", miniCollectionId));
    public void OnChangeBattleBg(int id) => Send("change_battlebg", d => d.SetValue("battlebg_id", id));
    public void OnChangeToken(int id) => Send("change_token", d => d.SetValue("token_id", id));
    public void OnChangeAvatar(int id) => Send("change_avatar", d => d.SetValue("avatar_id", id));

    /// <summary>
    /// The caller chooses the event name here and in the next three methods; only the parameter key
    /// is fixed.
    /// </summary>
    public void OnSingularOpenPackageViewEvent(string eventName, string par) => Send(eventName, d => d.SetValue("is_deepLink", par));
    public void OnSingularToDeeplinkEvent(string eventName, string par) => Send(eventName, d => d.SetValue("is_deepLink", par));
    public void OnSingularHideSearchEvent(string eventName, string par) => Send(eventName, d => d.SetValue("is_deepLink", par));
    public void OnShuShuTestEvent(string eventName, string testStr) => Send(eventName, d => d.SetValue("testStr", testStr));

    /// <summary>
    /// The true flag flushes immediately, and takes along values already waiting in the same string
    /// map from earlier unflushed calls.
    /// </summary>
    public void OnShuShuUserSet(string eventName, int value) => UserSet(eventName, Dec(value), true);
    public void OnShuShuUserAddDic(string eventName, int value) => UserAddDic(eventName, value, true);
    public void OnShuShuUserSetOnce(string eventName, string time) => UserSetOnce(eventName, time, true);
}
