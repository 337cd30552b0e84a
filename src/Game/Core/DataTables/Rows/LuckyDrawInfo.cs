/*
 * Holds one lucky draw row: three reward arrays, a probability array, integer limits for unlocking
 * and guarantees, and five colour strings. ReadColumns only copies the values; no draw takes place
 * and no probability is summed or normalised here.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "LuckyDrawInfo" table.</summary>
public class LuckyDrawInfo : DataRowBase
{
    public int[] RewardTypes { get; private set; } = Array.Empty<int>();
    public int[] RewardCounts { get; private set; } = Array.Empty<int>();
    public int[] RewardParameters { get; private set; } = Array.Empty<int>();
    /// <summary>
    /// Integers here, whereas the property of the same name in CardPackageInfo is a float array, so
    /// code written for one cannot take the other unchanged.
    /// </summary>
    public int[] Probability { get; private set; } = Array.Empty<int>();
    public int UnlockingConditions { get; private set; }
    public int GuaranteedNumber { get; private set; }
    public int MinimumLuck { get; private set; }
    public int FirstGuaranteedNumber { get; private set; }
    public string Loop1Color { get; private set; } = string.Empty;
    public string Loop2Color { get; private set; } = string.Empty;
    public string Loop3Color { get; private set; } = string.Empty;
    public string WheelColor { get; private set; } = string.Empty;
    public string PointColor { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader reader)
    {
        RewardTypes = reader.ReadIntArray();
        RewardCounts = reader.ReadIntArray();
        RewardParameters = reader.ReadIntArray();
        Probability = reader.ReadIntArray();
        UnlockingConditions = reader.ReadInt();
        GuaranteedNumber = reader.ReadInt();
        MinimumLuck = reader.ReadInt();
        FirstGuaranteedNumber = reader.ReadInt();
        // Colours are kept as text and not parsed, so a badly formed value passes through this
        // class unnoticed.
        Loop1Color = reader.ReadString();
        Loop2Color = reader.ReadString();
        Loop3Color = reader.ReadString();
        WheelColor = reader.ReadString();
        PointColor = reader.ReadString();
    }
}
