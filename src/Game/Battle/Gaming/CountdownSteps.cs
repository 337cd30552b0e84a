namespace Game.Battle.Gaming;

/// <summary>
/// Steps that wait for the screen to finish each of their items (the hits of a blow, the cards of a round of
/// deaths) and then end with the step's list. The steps are kept and reused, so every item hands the screen the
/// same kept callback rather than a new closure; the screen calls it once an item.
/// </summary>
internal sealed class CountdownSteps<T>
{
    private readonly Stack<Step> _free = new();
    private readonly Action<List<T>> _end;

    public CountdownSteps(Action<List<T>> end) { _end = end; }

    /// <summary>Starts a step over the items and gives the callback each item calls when it is done.</summary>
    public Action Begin(List<T> items)
    {
        var step = _free.Count > 0 ? _free.Pop() : new Step(this);
        step.Begin(items);
        return step.Done;
    }

    private sealed class Step
    {
        private readonly CountdownSteps<T> _owner;
        private List<T>? _items;
        private int _count;
        private int _finished;

        public Step(CountdownSteps<T> owner)
        {
            _owner = owner;
            Done = OnDone;
        }

        /// <summary>Called once for each item of the step; the last call ends the step.</summary>
        public Action Done { get; }

        public void Begin(List<T> items)
        {
            _items = items;
            _count = items.Count;
            _finished = 0;
        }

        private void OnDone()
        {
            if (++_finished != _count || _items is not { } items) return;
            _items = null;
            _owner._free.Push(this);
            _owner._end(items);
        }
    }
}
