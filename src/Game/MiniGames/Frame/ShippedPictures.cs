using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.MiniGames.Frame;

/// <summary>
/// The pictures that ship with every card, in table order: what a mini-game deals when the player owns too few
/// cards for its board or hand.
/// </summary>
public static class ShippedPictures
{
    /// <summary>Distinct picture ids of the card table, first card first; empty without the table.</summary>
    public static IReadOnlyList<int> All() =>
        (CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.Rows ?? Array.Empty<CardInfo>())
            .Select(r => r.ImageId).Where(id => id > 0).Distinct().ToList();
}
