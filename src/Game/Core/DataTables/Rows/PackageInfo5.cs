namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 5; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo5 : PackageInfo
{
}
