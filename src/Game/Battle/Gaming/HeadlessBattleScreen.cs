using Game.Cards.Effects;
using Game.Battle.Model;
using Game.Battle.Skills;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

/// <summary>
/// A battle screen without pictures: each presentation is over at once and hands control back with the
/// delay the drawn screen would ask for, so a whole battle runs headless frame by frame.
/// </summary>
public sealed class HeadlessBattleScreen : IBattleScreen
{
    private readonly GamingComponent? _engine;

    public HeadlessBattleScreen(GamingComponent? engine) => _engine = engine;

    /// <summary>When false the computer's turns wait for an attack order from outside, as the player's do.</summary>
    public bool DrivesComputer { get; set; } = true;

    private void Resume(float delay) => _engine?.ResolveAllResolve(delay);

    // Nothing to draw: the headless board is the battle data itself.
    public void LoadPlayerCard(Player player) { }

    public void RealStartGame()
    {
        var engine = _engine;
        var data = engine?.GameFightData;
        if (engine == null || data == null) return;
        var placed = engine.CardLists.Rent();
        foreach (var side in data.players)
        {
            for (int i = 0; i < 3 && side.cardsDeck.Count > 0; i++)
            {
                var card = side.cardsDeck[0];
                engine.PlayCard(card, true);
                if (!side.IsOnBoard(card)) break;
                placed.Add(card);
            }
        }
        engine.TriggerOpeningAbilities(placed);
        engine.CardLists.Return(placed);
        engine.ResolveQueue?.AddCallback(engine.StartGameStep);
        Resume(0.3f);
    }

    public void OnPlayCard(Card card, bool isFightStart) => Resume(0);
    // A new turn has no banner to show headless.
    public void OnNewTurn(int playerId) { }

    public void OnTurnPlay()
    {
        var engine = _engine;
        var active = engine?.GameFightData?.GetActivePlayer();
        if (engine == null || active == null) return;
        if (!active.HaveBoardActiveCard()) { engine.EndTurn(); return; }
        if ((active.playerID != 0 && DrivesComputer) || (active.playerID == 0 && engine.IsAutoBattle)) active.OnAiTurnStart();
    }

    // The attack order needs no picture; the engine goes on by itself.
    public void OnLaunchAttack() { }
    public void OnAttackStart(Card attacker, Card target) => Resume(0);

    public void OnCardDamaged(Card card, int damage, Action done)
    {
        // A card without a board view (already gone) is left as it is, as the drawn screen does.
        if (HasBoardCard(card)) card.currentAttack = Math.Max(0, card.currentAttack - damage);
        done();
    }

    public void KillCard(Card card, Action done) => done();
    // No selection, attack frame or end screen to take down headless.
    public void ClearSelectedCard(Card card) { }
    public void OnAttackEnd() { }
    public void OnEndGame() { }
    public void OnAbilityTargetCard(SkillData skill, Card caster, Card target) => skill.DoEffects(caster, target);

    public void ShowStatusEffect(Card card, StatusType type, bool isPoisonByAttack) => Resume(type switch
    {
        StatusType.Shield => 0.67f,
        StatusType.Poisoned when !isPoisonByAttack => 0.6f,
        _ => 0f,
    });

    // A status has no picture to hide headless.
    public void HideStatusEffect(Card card, StatusType type) { }
    public void ShowGetShieledAgainEffect(Card card, float delay) => Resume(delay);
    public void PlayRebirthAni(Card card, int value, Action done) => done();
    public void AddAttackAni(Card card, int amount, bool scienceColour) => card.currentAttack += amount;
    public void ReduceAttackAni(Card card, int amount) => card.currentAttack = Math.Max(1, card.currentAttack - amount);
    // Pure show, no state: nothing to do headless.
    public void ShowBuildupEffectOnDeck(int playerId) { }
    public bool HasBoardCard(Card card) => _engine?.GameFightData?.IsOnBoard(card) ?? false;
    // Colours, effects, sounds and vibration are pure show: headless they are skipped.
    public void SetAttackDamageBackgroundColor(Card card, bool on) { }
    public void ResetAllAttackDamageBackgroundColors() { }
    public void ShowDoubleAttackEffect(Card card) { }
    public void ShowSelfDestructBlast(int sortId) { }
    public void PlayFightEffect(FightEffectType type, Card? from, Card? to, float duration) { }
    public void PlaySound(SoundID sound) { }
    public void VibrateOnDamage() { }
}
