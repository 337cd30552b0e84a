using Game.Cards.Effects;
using Game.Battle.Model;
using Game.Battle.Skills;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

/// <summary>
/// What the engine asks of the battle screen. Every presentation that the engine waits on ends by resuming
/// the engine's queue (<see cref="GamingComponent.ResolveAllResolve"/>) or by calling the handed-over callback.
/// </summary>
public interface IBattleScreen
{
    void LoadPlayerCard(Player player);
    /// <summary>The opening: top three of each side onto the board, their entry skills, then the first turn.</summary>
    void RealStartGame();
    void OnPlayCard(Card card, bool isFightStart);
    void OnNewTurn(int playerId);
    void OnTurnPlay();
    void OnLaunchAttack();
    void OnAttackStart(Card attacker, Card target);
    void OnCardDamaged(Card card, int damage, Action done);
    void KillCard(Card card, Action done);
    void ClearSelectedCard(Card card);
    void OnAttackEnd();
    void OnEndGame();
    void OnAbilityTargetCard(SkillData skill, Card caster, Card target);
    void ShowStatusEffect(Card card, StatusType type, bool isPoisonByAttack);
    void HideStatusEffect(Card card, StatusType type);
    void ShowGetShieledAgainEffect(Card card, float delay);
    void PlayRebirthAni(Card card, int value, Action done);
    /// <summary>Raises the card's current attack by the amount (the board card's gain animation).</summary>
    void AddAttackAni(Card card, int amount, bool scienceColour);
    /// <summary>Lowers the card's current attack by the amount, never below 1.</summary>
    void ReduceAttackAni(Card card, int amount);
    void ShowBuildupEffectOnDeck(int playerId);
    bool HasBoardCard(Card card);
    void SetAttackDamageBackgroundColor(Card card, bool on);
    void ResetAllAttackDamageBackgroundColors();
    void ShowDoubleAttackEffect(Card card);
    void ShowSelfDestructBlast(int sortId);
    void PlayFightEffect(FightEffectType type, Card? from, Card? to, float duration);
    void PlaySound(SoundID sound);
    void VibrateOnDamage();
}
