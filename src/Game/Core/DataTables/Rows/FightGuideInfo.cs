/*
 * Holds one step of the fight guide: integer type codes, an item array, the guide text and several
 * on/off flags. ReadColumns fills them in column order, and the codes stay plain integers with no
 * check against a known set.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "FightGuideInfo" table.</summary>
public class FightGuideInfo : DataRowBase
{
    public int GuideType { get; private set; }
    public int BeginType { get; private set; }
    public int[] GuideItem { get; private set; } = Array.Empty<int>();
    public bool IsArrowTarget { get; private set; }
    public bool GuideItemClick { get; private set; }
    public bool ShowContinue { get; private set; }
    public int EndType { get; private set; }
    public string GuideTxt { get; private set; } = string.Empty;
    public int FingerTarget { get; private set; }
    public bool IsStopTime { get; private set; }

    protected override void ReadColumns(DataRowReader reader)
    {
        GuideType = reader.ReadInt();
        BeginType = reader.ReadInt();
        GuideItem = reader.ReadIntArray();
        // Three booleans follow one another here, so their order is the only thing that keeps the
        // flags apart. IsStopTime is a fourth, read at the very end.
        IsArrowTarget = reader.ReadBool();
        GuideItemClick = reader.ReadBool();
        ShowContinue = reader.ReadBool();
        EndType = reader.ReadInt();
        GuideTxt = reader.ReadString();
        FingerTarget = reader.ReadInt();
        IsStopTime = reader.ReadBool();
    }
}
