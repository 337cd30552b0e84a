/*
 * Holds one death step, which ResolveQueue releases ahead of attacks and summons.
 */
using Game.Battle.Model;

namespace Game.Battle.Queue;

public sealed class DeadQueueElement
{
    public List<Card>? DeadCards;
    public Action<List<Card>?>? Callback;
}
