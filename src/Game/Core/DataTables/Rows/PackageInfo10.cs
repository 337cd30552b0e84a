namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 10; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo10 : PackageInfo
{
}
