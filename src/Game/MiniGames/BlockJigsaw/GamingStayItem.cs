using System.Numerics;
using Engine.Core;
using Game.Core.Log;

namespace Game.MiniGames.BlockJigsaw;

/// <summary>
/// The tray under the board: a row of slots where the next pieces wait, shown smaller. A slot keeps its place
/// when the piece in another one leaves.
/// </summary>
public sealed class GamingStayItem
{
    private readonly List<BlockGamingChunkItem?> _stayItems = new();
    private readonly List<Vector2> _stayPos = new();
    private float _itemScale = 0.7f;

    public GamingStayItem(Node cachedTransform)
    {
        CachedTransform = cachedTransform;
    }

    public Node CachedTransform { get; }
    public int curStayCount { get; private set; } = 2;
    public float Width { get; set; } = 720;
    public IReadOnlyList<BlockGamingChunkItem?> stayItems => _stayItems;
    public IReadOnlyList<Vector2> stayPos => _stayPos;
    public float ItemScale => _itemScale;

    public void OnInit(int stayCount, float scale)
    {
        curStayCount = stayCount;
        _stayItems.Clear();
        _stayPos.Clear();
        for (int i = 0; i < stayCount; i++) _stayPos.Add(new Vector2((i - stayCount * 0.5f + 0.5f) * Width / stayCount, 0));
        _itemScale = scale;
    }

    /// <summary>Puts the piece into the first free slot; false (and an error in the log) when every slot is taken.</summary>
    public bool AddStayItem(BlockGamingChunkItem item)
    {
        for (int i = 0; i < curStayCount; i++)
        {
            if (i < _stayItems.Count && _stayItems[i] != null) continue;
            if (i < _stayItems.Count) _stayItems[i] = item;
            else _stayItems.Add(item);
            item.SetParent(CachedTransform);
            item.Position = _stayPos[i];
            item.AddToStay(i, _itemScale);
            return true;
        }
        CardDebug.LogError($"BlockJigsaw: the tray is full, piece {item.Index} stays out.");
        return false;
    }

    public void RemoveStayItem(BlockGamingChunkItem item)
    {
        int slot = _stayItems.IndexOf(item);
        if (slot >= 0) _stayItems[slot] = null;
    }

    /// <summary>A piece dropped where it does not belong glides back to its slot from where it is on screen.</summary>
    public void ResetErrorItem(BlockGamingChunkItem holdChunkItem)
    {
        var at = holdChunkItem.CachedTransform.WorldPosition;
        holdChunkItem.SetParent(CachedTransform);
        holdChunkItem.CachedTransform.WorldPosition = at;
        int slot = Math.Clamp(holdChunkItem.StayIndex, 0, Math.Max(0, _stayPos.Count - 1));
        holdChunkItem.DoErrorMoveTween(_stayPos.Count > 0 ? _stayPos[slot] : Vector2.Zero);
    }
}
