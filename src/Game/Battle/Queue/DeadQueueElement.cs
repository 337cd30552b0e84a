using Game.Battle.Model;

namespace Game.Battle.Queue;

public class DeadQueueElement
{
    public List<Card>? DeadCards;
    public Action<List<Card>?>? Callback;
}
