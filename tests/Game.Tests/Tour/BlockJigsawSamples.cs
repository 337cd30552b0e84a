using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The block jigsaw on its guide level, as the hub opens it on the first play.</summary>
public sealed class BlockGamingViewSample : ITourSample
{
    public UIFormId Form => UIFormId.BlockGamingView;

    public object? Prepare(GameScene scene) =>
        CardGameEntryBase.DataTable?.GetDataTable<BlockJigsawInfo>()?.GetDataRow(1)
        ?? throw new InvalidOperationException("no block jigsaw levels");
}
