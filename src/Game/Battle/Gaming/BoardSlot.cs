using System.Numerics;
using Engine.Core;

namespace Game.Battle.Gaming;

/// <summary>The marker of one board position: 1-3 the opponent's, 4-6 the player's.</summary>
public sealed class BoardSlot
{
    private readonly Node _node;

    public BoardSlot(Node node, int sortId)
    {
        _node = node;
        _sortIdValue = sortId;
    }

    private readonly int _sortIdValue;

    public Node Node => _node;
    public int GetSortId() => _sortIdValue;
    public Vector2 GetPosition() => _node.WorldPosition;
}
