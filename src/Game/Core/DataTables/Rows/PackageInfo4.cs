namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 4; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo4 : PackageInfo
{
}
