using Game.Cards.Seams;
using Game.Core;
using Game.Services;
using Game.Startup;

namespace Game.Tests.Cards.Rewards;

/// <summary>
/// Stands in the pack inventory, the themes, the lucky draw and the research tree, which rewards pay
/// into but which are not part of the card features, and writes down each call.
/// </summary>
internal sealed class RewardNeighbours : ICardPackageGrant, IThemeGrant, ILoveDiamondListener, IScienceUnlockView, ICardScience, ILuckyDrawUnlock
{
    public readonly List<string> Calls = new();
    public int RecommendPackageId { get; set; } = 3;
    public bool IsScienceSystemUnlocked { get; set; }
    private bool _needShowUnlockView;

    public static RewardNeighbours Install()
    {
        var n = new RewardNeighbours();
        foreach (var slot in new[] { GameComponentSlots.CardPackage, GameComponentSlots.Theme, GameComponentSlots.LuckyDraw, GameComponentSlots.Science })
            GameEntry.Registry.Set(slot, n);
        return n;
    }

    public void OnGetCardPackage(int packageId, int count, int packSource) => Calls.Add($"Pack {packageId} x{count} from {packSource}");
    public void AddAvatar(int avatarId) => Calls.Add($"Avatar {avatarId}");
    public void AddBattleBg(int battleBgId) => Calls.Add($"BattleBg {battleBgId}");
    public void AddToken(int tokenId) => Calls.Add($"Token {tokenId}");
    public void OnGetLoveDiamond() => Calls.Add("LoveDiamond");
    public void SetNeedShowScienceUnlockView() { _needShowUnlockView = true; Calls.Add("ScienceUnlockView"); }
    public bool NeedShowScienceUnlockView() => _needShowUnlockView;

    // The card code asks the research slot too: no research, so no added attack.
    public int GetSkillScienceAddition(Game.Cards.Model.SkillType skillType) => 0;
    public void RefreshScienceUnlockByOwnedCards() { }
    public void OnGetNewCard(Game.Cards.Model.SkillType skillType) { }
    public void GetUnlockLuckDraws() { }
}
