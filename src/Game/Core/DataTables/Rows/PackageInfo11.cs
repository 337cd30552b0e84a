namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 11; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo11 : PackageInfo
{
}
