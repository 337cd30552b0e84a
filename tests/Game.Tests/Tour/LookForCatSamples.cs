using Game.Core;
using Game.Core.DataTables.Rows;
using Game.MiniGames;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>Find the cats opens over its picture scene, as the hub starts it: camera on, scene shown, first level row.</summary>
public sealed class LookForCatViewSample : ITourSample
{
    public UIFormId Form => UIFormId.LookForCatView;

    public object? Prepare(GameScene scene)
    {
        var hub = scene.Get<MiniGameComponent>();
        var row = CardGameEntryBase.DataTable!.GetDataTable<LookForCatInfo>()!.GetDataRow(1)!;
        hub.LookForCatCamera!.SetActive(true);
        hub.ShowLookForCatEntity(row.CatCount);
        return row;
    }
}
