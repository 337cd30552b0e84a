/*
 * Holds one rank row: its two rank numbers, star limit, icons, AI settings, and arrays of
 * packages, cards and skills. ReadColumns fills it in column order, mixing types as the columns
 * require.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "RankInfo" table.</summary>
public class RankInfo : DataRowBase
{
    public int RankID { get; private set; }
    public int SmallRankID { get; private set; }
    public int MaxStarCount { get; private set; }
    public string RankIcon { get; private set; } = string.Empty;
    public string SmallRankIcon { get; private set; } = string.Empty;
    public int AIFight { get; private set; }
    public int PowerOffset { get; private set; }
    public int[] UsedPackageIDs { get; private set; } = Array.Empty<int>();
    public int[] ExtraCards { get; private set; } = Array.Empty<int>();
    public int AILevel { get; private set; }
    /// <summary>
    /// SkillsCount is a separate array, and UpOffSet is read between the two, so they are not
    /// adjacent columns. Their lengths are not compared here.
    /// </summary>
    public int[] Skills { get; private set; } = Array.Empty<int>();
    public int UpOffSet { get; private set; }
    public int[] SkillsCount { get; private set; } = Array.Empty<int>();
    public int[] RecommendFight { get; private set; } = Array.Empty<int>();

    /// <summary>
    /// Keep the interleaved order as it is: grouping the arrays or the integers together for
    /// neatness would assign columns to the wrong properties.
    /// </summary>
    protected override void ReadColumns(DataRowReader reader)
    {
        RankID = reader.ReadInt();
        SmallRankID = reader.ReadInt();
        MaxStarCount = reader.ReadInt();
        RankIcon = reader.ReadString();
        SmallRankIcon = reader.ReadString();
        AIFight = reader.ReadInt();
        PowerOffset = reader.ReadInt();
        UsedPackageIDs = reader.ReadIntArray();
        ExtraCards = reader.ReadIntArray();
        AILevel = reader.ReadInt();
        Skills = reader.ReadIntArray();
        UpOffSet = reader.ReadInt();
        SkillsCount = reader.ReadIntArray();
        RecommendFight = reader.ReadIntArray();
    }
}
