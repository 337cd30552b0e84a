/*
 * Holds one summon's player id, released when only plain callbacks rank lower.
 */
namespace Game.Battle.Queue;

public sealed class SummonQueueElement
{
    public int PlayerId;
    public Action<int>? Callback;
}
