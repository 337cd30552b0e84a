/*
 * Supplies the unlock notice with data built from the Id of the first ChampionshipsInfo row; an
 * empty table makes First throw before the form opens.
 */
using Game.Battle.Events;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The notice of the first championship unlocking.</summary>
public sealed class EventUnlockTipViewSample : ITourSample
{
    public UIFormId Form => UIFormId.EventUnlockTipView;

    public object? Prepare(GameScene scene)
        => EventUnlockData.CreateChampionship(CardGameEntryBase.DataTable!.GetDataTable<ChampionshipsInfo>()!.GetAllDataRows().First().Id);
}
