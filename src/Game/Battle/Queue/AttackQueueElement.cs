/*
 * Holds one waiting attack, which ResolveQueue queues only with both cards present.
 */
using Game.Battle.Model;

namespace Game.Battle.Queue;

public sealed class AttackQueueElement
{
    public Card? Attacker;
    public Card? Target;
    public Action<Card, Card>? Callback;
}
