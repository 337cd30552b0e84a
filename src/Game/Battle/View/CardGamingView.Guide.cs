using Engine.Core;
using Game.Home.Guides;

namespace Game.Battle.View;

// The board as the fight guide reaches into it: positions 1-3 the opponent's slots, 4-6 the player's.
public sealed partial class CardGamingView : IFightGuideBoard
{
    // A card still flying in from its pile is not in its slot yet: a step lifting it then would freeze it over the pile.
    private GameBoardCard? BoardCardAt(int position)
        => position is >= 1 and <= 6 && Engine?.GameFightData != null && GameBoardCard.Get(Engine.GetCardByIndex(position)) is { } card
           && card.Node.Parent != moveTransform ? card : null;

    public bool CanPlayerAct => Engine is { } engine && _gameData != null && _ourPlayer != null && _input?.IsAttacking != true
                                && engine.ResolveQueueIsEmpty() && _gameData.IsPlayerActionTurn(_ourPlayer);

    public Node? GetBoardCard(int position) => BoardCardAt(position)?.Node;

    public Node? GetAttackText(int position) => BoardCardAt(position)?.AttackText?.Node;

    public Node? GetSkillIcon(int position) => BoardCardAt(position)?.FightCardItem?.Node.Find("Skill");

    public bool AddCardClickListener(int position, Action onClick)
    {
        if (BoardCardAt(position)?.FightCardItem is not { } item) return false;
        item.PointerHandler.OnItemClick += onClick;
        return true;
    }

    public void RemoveCardClickListener(int position, Action onClick)
    {
        if (BoardCardAt(position)?.FightCardItem is { } item) item.PointerHandler.OnItemClick -= onClick;
    }
}
