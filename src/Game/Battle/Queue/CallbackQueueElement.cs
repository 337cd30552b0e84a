namespace Game.Battle.Queue;

public class CallbackQueueElement
{
    public Action? Callback;
}
