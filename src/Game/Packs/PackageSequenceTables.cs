using Framework.DataTable;
using Game.Core.DataTables.Rows;

namespace Game.Packs;

/// <summary>
/// The forty card-sequence tables by configuration id. Each has a row class of its own, so the lookup is
/// spelled out rather than built from the table's name.
/// </summary>
public static class PackageSequenceTables
{
    public const int MinConfigId = 1;
    public const int MaxConfigId = 40;

    /// <summary>The rows of sequence table <paramref name="configId"/> in table order; null outside 1..40 or when not loaded.</summary>
    public static IReadOnlyList<PackageInfo>? Get(DataTableComponent? tables, int configId) => configId switch
    {
        1 => Rows<PackageInfo1>(tables),
        2 => Rows<PackageInfo2>(tables),
        3 => Rows<PackageInfo3>(tables),
        4 => Rows<PackageInfo4>(tables),
        5 => Rows<PackageInfo5>(tables),
        6 => Rows<PackageInfo6>(tables),
        7 => Rows<PackageInfo7>(tables),
        8 => Rows<PackageInfo8>(tables),
        9 => Rows<PackageInfo9>(tables),
        10 => Rows<PackageInfo10>(tables),
        11 => Rows<PackageInfo11>(tables),
        12 => Rows<PackageInfo12>(tables),
        13 => Rows<PackageInfo13>(tables),
        14 => Rows<PackageInfo14>(tables),
        15 => Rows<PackageInfo15>(tables),
        16 => Rows<PackageInfo16>(tables),
        17 => Rows<PackageInfo17>(tables),
        18 => Rows<PackageInfo18>(tables),
        19 => Rows<PackageInfo19>(tables),
        20 => Rows<PackageInfo20>(tables),
        21 => Rows<PackageInfo21>(tables),
        22 => Rows<PackageInfo22>(tables),
        23 => Rows<PackageInfo23>(tables),
        24 => Rows<PackageInfo24>(tables),
        25 => Rows<PackageInfo25>(tables),
        26 => Rows<PackageInfo26>(tables),
        27 => Rows<PackageInfo27>(tables),
        28 => Rows<PackageInfo28>(tables),
        29 => Rows<PackageInfo29>(tables),
        30 => Rows<PackageInfo30>(tables),
        31 => Rows<PackageInfo31>(tables),
        32 => Rows<PackageInfo32>(tables),
        33 => Rows<PackageInfo33>(tables),
        34 => Rows<PackageInfo34>(tables),
        35 => Rows<PackageInfo35>(tables),
        36 => Rows<PackageInfo36>(tables),
        37 => Rows<PackageInfo37>(tables),
        38 => Rows<PackageInfo38>(tables),
        39 => Rows<PackageInfo39>(tables),
        40 => Rows<PackageInfo40>(tables),
        _ => null,
    };

    /// <summary>The base table's rows, which stand in for a configuration that does not exist.</summary>
    public static IReadOnlyList<PackageInfo>? Base(DataTableComponent? tables) => Rows<PackageInfo>(tables);

    private static IReadOnlyList<PackageInfo>? Rows<T>(DataTableComponent? tables) where T : PackageInfo, new()
        => tables?.GetDataTable<T>()?.Rows;
}
