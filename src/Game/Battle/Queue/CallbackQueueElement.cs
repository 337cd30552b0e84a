/*
 * Holds one plain action, which ResolveQueue releases after every other kind.
 */
namespace Game.Battle.Queue;

public sealed class CallbackQueueElement
{
    public Action? Callback;
}
