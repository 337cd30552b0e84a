using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Core.Log;

namespace Game.Battle.Gaming;

/// <summary>
/// Putting cards on the board: a card leaves its side's deck for a free position, the board stays sorted by
/// position, the screen animates the entry, and a card played outside the opening raises its on-play skills.
/// Also the tutorial forms' look-up of the card at a position.
/// </summary>
internal sealed class BoardPlacement
{
    private readonly GamingComponent _engine;

    public BoardPlacement(GamingComponent engine) { _engine = engine; }

    public void PlayCard(Card? card, int sortId, bool isFightStart)
    {
        var data = _engine.GameFightData;
        if (data == null || card == null || !data.CanPlayCard(card, sortId)) return;
        var owner = data.GetPlayer(card.player_id);
        if (owner == null) return;
        owner.RemoveCardFromAllGroups(card);
        card.SetSortId(sortId);
        card.hasExperiencedOwnStartTurnOnBoard = false;
        owner.cardsBoard.Add(card);
        SortBoard(owner.cardsBoard);
        if (_engine.RecordActions) _engine.Log.Play(card.uid, sortId);
        // The entry skills are queued before the screen animates, so a screen that resumes at once
        // releases them in the same order as one that resumes when its animation ends.
        if (!isFightStart) _engine.TriggerCardAbilityType(SkillTrigger.OnPlay, card, null);
        _engine.Screen.OnPlayCard(card, isFightStart);
    }

    public void PlayCard(Card? card, bool skipAbility)
    {
        var owner = card == null ? null : _engine.GameFightData?.GetPlayer(card.player_id);
        if (owner != null) _engine.PlayCard(card, owner.GetFirstEmptySortId(), skipAbility);
    }

    public void PlayCard(int playerId)
    {
        var player = _engine.GameFightData?.GetPlayer(playerId);
        if (player == null || player.cardsDeck.Count == 0)
        {
            _engine.ResolveQueue?.ResolveAll();
            return;
        }
        _engine.PlayCard(player.cardsDeck[0], player.GetFirstEmptySortId(), false);
    }

    // The board holds three cards at most: sorted in place the way the list's own sort orders so few (a network of
    // swaps for two or three, insertion up to sixteen), without the general sort's set-up at every card played.
    private static void SortBoard(List<Card> board)
    {
        int n = board.Count;
        if (n > 16) { board.Sort(SortBoardCardBySlotX); return; }
        if (n == 2) { SwapIfGreater(board, 0, 1); return; }
        if (n == 3)
        {
            SwapIfGreater(board, 0, 1);
            SwapIfGreater(board, 0, 2);
            SwapIfGreater(board, 1, 2);
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            var t = board[i + 1];
            int j = i;
            while (j >= 0 && SortBoardCardBySlotX(t, board[j]) < 0)
            {
                board[j + 1] = board[j];
                j--;
            }
            board[j + 1] = t;
        }
    }

    private static void SwapIfGreater(List<Card> board, int i, int j)
    {
        if (SortBoardCardBySlotX(board[i], board[j]) > 0) (board[i], board[j]) = (board[j], board[i]);
    }

    public static int SortBoardCardBySlotX(Card card1, Card card2) =>
        card1.sortId > card2.sortId ? 1 : card1.sortId < card2.sortId ? -1 : 0;

    public Card? GetCardByIndex(int index)
    {
        if (index < 1 || index > 6)
        {
            CardDebug.LogWarning(string.Format("GetCardByIndex: 无效的索引 {0}，有效范围是 1-6", index));
            return null;
        }
        var data = _engine.GameFightData;
        if (data == null) { CardDebug.LogWarning("GetCardByIndex: 游戏数据未初始化"); return null; }
        var player = data.GetPlayer(index <= 3 ? 1 : 0);
        if (player == null) { CardDebug.LogWarning(string.Format("GetCardByIndex: 无法找到索引 {0} 对应的玩家", index)); return null; }
        return player.GetSlotCard(index);
    }
}
