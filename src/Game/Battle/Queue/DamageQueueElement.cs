/*
 * Holds one damage step; ResolveQueue detaches its list before the callback runs.
 */
using Game.Battle.Skills;

namespace Game.Battle.Queue;

public sealed class DamageQueueElement
{
    public List<DamageData>? DamageData;
    public Action<List<DamageData>?>? Callback;
}
