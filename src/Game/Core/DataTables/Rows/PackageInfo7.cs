namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 7; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo7 : PackageInfo
{
}
