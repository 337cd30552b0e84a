using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The mosaic of the third level: a timed board of L and T pieces.</summary>
public sealed class JigsortGamingViewSample : ITourSample
{
    public UIFormId Form => UIFormId.JigsortGamingView;

    public object? Prepare(GameScene scene)
        => CardGameEntryBase.DataTable!.GetDataTable<MosaicJigsortInfo>()!.GetAllDataRows().First(r => r.Id == 3);
}
