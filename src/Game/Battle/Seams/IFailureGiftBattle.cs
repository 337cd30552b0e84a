using Game.Battle.Gaming;

namespace Game.Battle.Seams;

/// <summary>The failure gift offer ("FailureGiftPack" slot): counts losses, and checks its offer around the lose screens.</summary>
public interface IFailureGiftBattle
{
    void OnBattleResult(FightGameType fightGameType, bool isWin);
    void CheckGiftValidOnExitScene();
    bool CheckGiftValidOnEnterScene();
}
