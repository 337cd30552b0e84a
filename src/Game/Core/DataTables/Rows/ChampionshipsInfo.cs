/*
 * Holds one championship row: integer settings, AI deck and level arrays, three reward arrays, and
 * text for the title, style and images. ReadColumns fills it in a single pass, and callers then
 * only read it. Property order mirrors read order, which makes the two lists easy to compare when
 * a column changes.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "ChampionshipsInfo" table.</summary>
public class ChampionshipsInfo : DataRowBase
{
    public int Type { get; private set; }
    public int TimeLimit { get; private set; }
    public int NumberOfBattles { get; private set; }
    public int[] AIDecks { get; private set; } = Array.Empty<int>();
    /// <summary>
    /// Types, counts and parameters are three separate arrays. This row does not compare their
    /// lengths, so code that pairs them by index must allow for a difference.
    /// </summary>
    public int[] RewardTypes { get; private set; } = Array.Empty<int>();
    public int[] RewardCounts { get; private set; } = Array.Empty<int>();
    public int[] RewardParameters { get; private set; } = Array.Empty<int>();
    public string ChampionshipsTitle { get; private set; } = string.Empty;
    public string BottomStyle { get; private set; } = string.Empty;
    public string PromotionImage { get; private set; } = string.Empty;
    public string NotDeepPromotionImage { get; private set; } = string.Empty;
    public int AINameGroup { get; private set; }
    public int UnlockingConditions { get; private set; }
    public int[] AILevels { get; private set; } = Array.Empty<int>();

    protected override void ReadColumns(DataRowReader reader)
    {
        Type = reader.ReadInt();
        TimeLimit = reader.ReadInt();
        NumberOfBattles = reader.ReadInt();
        AIDecks = reader.ReadIntArray();
        RewardTypes = reader.ReadIntArray();
        RewardCounts = reader.ReadIntArray();
        RewardParameters = reader.ReadIntArray();
        ChampionshipsTitle = reader.ReadString();
        BottomStyle = reader.ReadString();
        PromotionImage = reader.ReadString();
        NotDeepPromotionImage = reader.ReadString();
        AINameGroup = reader.ReadInt();
        UnlockingConditions = reader.ReadInt();
        // Read last, well apart from AIDecks, because the reads follow column position and not
        // subject.
        AILevels = reader.ReadIntArray();
    }
}
