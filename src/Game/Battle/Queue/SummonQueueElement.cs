namespace Game.Battle.Queue;

public class SummonQueueElement
{
    public int PlayerId;
    public Action<int>? Callback;
}
