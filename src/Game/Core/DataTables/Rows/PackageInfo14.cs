namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 14; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo14 : PackageInfo
{
}
