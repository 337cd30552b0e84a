namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 2; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo2 : PackageInfo
{
}
