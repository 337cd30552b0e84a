/*
 * Holds one table row describing a card package: its names, unlock and type numbers, prices, and
 * the arrays that go with them. ReadColumns fills the properties from a DataRowReader, and the
 * private setters leave the row read-only to other classes. The reader is given no column name or
 * index, so the sequence of calls alone decides which value lands in which property.
 */
using Framework.DataTable;

namespace Game.Core.DataTables.Rows;

/// <summary>Row of the "CardPackageInfo" table.</summary>
public class CardPackageInfo : DataRowBase
{
    public string CardPackageName { get; private set; } = string.Empty;
    public string CardPackageShotName { get; private set; } = string.Empty;
    public int UnlockLevel { get; private set; }
    public int PackageType { get; private set; }
    public int SeriesID { get; private set; }
    public string PackageResourcesName { get; private set; } = string.Empty;
    public string NotDeepPackageResourcesName { get; private set; } = string.Empty;
    public int CardCount { get; private set; }
    public int PackageExp { get; private set; }
    /// <summary>
    /// Starts as an empty array rather than null, so a row that has not been read yet can still be
    /// enumerated.
    /// </summary>
    public int[] UICards { get; private set; } = Array.Empty<int>();
    public int CardConfigID { get; private set; }
    public int MinNoResourcesCount { get; private set; }
    public int ResourcesCard { get; private set; }
    public int[] ResourcesCardWeight { get; private set; } = Array.Empty<int>();
    public int GoldPrice { get; private set; }
    public int GemPrice { get; private set; }
    public int AdsPrice { get; private set; }
    public int[] ProbabilityIDs { get; private set; } = Array.Empty<int>();
    /// <summary>
    /// Held as floats, unlike the integer ProbabilityIDs read just before it; the two arrays are
    /// filled by separate calls and their lengths are not compared here.
    /// </summary>
    public float[] Probability { get; private set; } = Array.Empty<float>();
    public int[] DuplicatePack { get; private set; } = Array.Empty<int>();

    /// <summary>
    /// A new column needs its read at the matching position. Swapping two neighbours of the same
    /// type, such as GoldPrice and GemPrice, still compiles but exchanges their values.
    /// </summary>
    protected override void ReadColumns(DataRowReader reader)
    {
        CardPackageName = reader.ReadString();
        CardPackageShotName = reader.ReadString();
        UnlockLevel = reader.ReadInt();
        PackageType = reader.ReadInt();
        SeriesID = reader.ReadInt();
        PackageResourcesName = reader.ReadString();
        NotDeepPackageResourcesName = reader.ReadString();
        CardCount = reader.ReadInt();
        PackageExp = reader.ReadInt();
        UICards = reader.ReadIntArray();
        CardConfigID = reader.ReadInt();
        MinNoResourcesCount = reader.ReadInt();
        ResourcesCard = reader.ReadInt();
        ResourcesCardWeight = reader.ReadIntArray();
        GoldPrice = reader.ReadInt();
        GemPrice = reader.ReadInt();
        AdsPrice = reader.ReadInt();
        ProbabilityIDs = reader.ReadIntArray();
        Probability = reader.ReadFloatArray();
        DuplicatePack = reader.ReadIntArray();
    }
}
