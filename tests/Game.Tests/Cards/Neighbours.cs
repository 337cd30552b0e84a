/*
 * Records what the card code asks of its neighbour features, so tests can check which calls were
 * made and in what order. Install creates one Neighbours and puts a Named wrapper around it into
 * each slot. The wrappers forward to the shared recorder, so calls from different slots end up in
 * one ordered list. Answers come from fields a test can fill, from the saved settings, or are
 * fixed.
 */
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Core;
using Game.Services;
using Game.Startup;

namespace Game.Tests.Cards;

/// <summary>
/// Stands in the slots of the features the card code calls but that are not part of it (deck, book,
/// research, reminder, guide, pictures, rewards, championships, lucky draw) and writes down each call.
/// </summary>
internal sealed class Neighbours : INewCardListener, IUnviewedCardMarker, ICardScience, IGuideProgress, ICardPictureQuery,
    IRewardGranter, IChampionshipsUnlock, ILuckyDrawUnlock, IRankBattleWins, IGuideState
{
    /// <summary>
    /// Holds one line of text per recorded call, oldest first. Tests compare these strings exactly,
    /// so changing a format below breaks them.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly Dictionary<SkillType, int> ScienceAdditions = new();
    // The ladder's and the tutorials' state as they save it, so a test can set it through the settings.
    public int RankBattleWinCount => CardGameEntryBase.Setting?.GetInt(Game.Core.Constant.Setting.RankBattleWinCountKey, 0) ?? 0;
    /// <summary>
    /// Reads the live settings on each call, so a value set by a test counts at once. Without a
    /// settings component the guide counts as not finished.
    /// </summary>
    public bool IsGuideFinish(int guideType) =>
        CardGameEntryBase.Setting?.GetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, Game.Core.Constant.Setting.GuideFinishKey, guideType), false) ?? false;
    public bool IsDeckGuide => false;
    public bool IsGoldCardGuide => false;
    /// <summary>
    /// Image ids that count as already downloaded. It is empty at first, so no picture is on the
    /// device until a test adds it.
    /// </summary>
    public readonly HashSet<int> PicturesOnDevice = new();

    /// <summary>Puts one recorder in every neighbour slot.</summary>
    public static Neighbours Install()
    {
        // A new recorder for each call, so a restarted world begins with an empty call list and no
        // research additions.
        var n = new Neighbours();
        // Each slot needs its own wrapper, because a bare recorder could not tell the deck's
        // OnGetNewCard from the book's.
        foreach (var slot in new[]
                 {
                     GameComponentSlots.CardDeck, GameComponentSlots.CardBook, GameComponentSlots.Science, GameComponentSlots.DeckPowerReminder,
                     GameComponentSlots.Guide, GameComponentSlots.Picture, GameComponentSlots.Reward, GameComponentSlots.Championships,
                     GameComponentSlots.LuckyDraw,
                 })
            GameEntry.Registry.Set(slot, new Named(slot, n));
        return n;
    }

    /// <summary>
    /// A skill without an entry gets 0, so research changes nothing unless a test asks for it.
    /// </summary>
    public int GetSkillScienceAddition(SkillType skillType) => ScienceAdditions.GetValueOrDefault(skillType);
    public void RefreshScienceUnlockByOwnedCards() => Calls.Add("Science.Refresh");
    /// <summary>
    /// This overload takes the skill and is written as a Science call. The one below takes the card
    /// id and has no slot name, which is why Named writes its own line for it.
    /// </summary>
    public void OnGetNewCard(SkillType skillType) => Calls.Add($"Science.OnGetNewCard {skillType}");
    public void OnGetNewCard(int cardId) => Calls.Add($"OnGetNewCard {cardId}");
    public void MarkCardAsUnviewed(int cardId) => Calls.Add($"DeckPowerReminder.MarkCardAsUnviewed {cardId}");
    public void SetGuideFinish(int guideType) => Calls.Add($"Guide.SetGuideFinish {guideType}");
    public bool HasPictureAssetExisted(int imageId) => PicturesOnDevice.Contains(imageId);
    /// <summary>
    /// Videos are never present, so card code that asks for them gets the answer for a still
    /// picture.
    /// </summary>
    public bool HasVideo(int videoType, int imageId) => false;
    public bool HasVideoBytesAssetExisted(int videoType, int imageId) => false;
    /// <summary>
    /// The shop id is left out of the recorded line, so a test cannot tell two rewards apart by it.
    /// </summary>
    public void GetReward(RewardType rewardType, int rewardNum, int sceneID, int shopID) => Calls.Add($"Reward {rewardType} {rewardNum} {sceneID}");
    public void CanUnlockNewChampionships() => Calls.Add("Championships.CanUnlockNewChampionships");
    public void GetUnlockLuckDraws() => Calls.Add("LuckyDraw.GetUnlockLuckDraws");

    /// <summary>Tells which slot a card listener call came from (deck and book share the interface).</summary>
    private sealed class Named : INewCardListener, IUnviewedCardMarker, ICardScience, IGuideProgress, ICardPictureQuery,
        IRewardGranter, IChampionshipsUnlock, ILuckyDrawUnlock, IRankBattleWins, IGuideState
    {
        private readonly string _slot;
        private readonly Neighbours _n;
        public Named(string slot, Neighbours n) { _slot = slot; _n = n; }
        /// <summary>
        /// The only member that does not forward to its namesake. It writes the slot first, as in
        /// "CardDeck.OnGetNewCard 102003" and "CardBook.OnGetNewCard 102003", which lets a test
        /// check that both were told and in which order.
        /// </summary>
        public void OnGetNewCard(int cardId) => _n.Calls.Add($"{_slot}.OnGetNewCard {cardId}");
        public void MarkCardAsUnviewed(int cardId) => _n.MarkCardAsUnviewed(cardId);
        public int GetSkillScienceAddition(SkillType skillType) => _n.GetSkillScienceAddition(skillType);
        public void RefreshScienceUnlockByOwnedCards() => _n.RefreshScienceUnlockByOwnedCards();
        public void OnGetNewCard(SkillType skillType) => _n.OnGetNewCard(skillType);
        public void SetGuideFinish(int guideType) => _n.SetGuideFinish(guideType);
        public bool HasPictureAssetExisted(int imageId) => _n.HasPictureAssetExisted(imageId);
        public bool HasVideo(int videoType, int imageId) => _n.HasVideo(videoType, imageId);
        public bool HasVideoBytesAssetExisted(int videoType, int imageId) => _n.HasVideoBytesAssetExisted(videoType, imageId);
        public void GetReward(RewardType rewardType, int rewardNum, int sceneID, int shopID) => _n.GetReward(rewardType, rewardNum, sceneID, shopID);
        public void CanUnlockNewChampionships() => _n.CanUnlockNewChampionships();
        public void GetUnlockLuckDraws() => _n.GetUnlockLuckDraws();
        public int RankBattleWinCount => _n.RankBattleWinCount;
        public bool IsGuideFinish(int guideType) => _n.IsGuideFinish(guideType);
        public bool IsDeckGuide => _n.IsDeckGuide;
        public bool IsGoldCardGuide => _n.IsGoldCardGuide;
    }
}
