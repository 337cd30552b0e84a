namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 15; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo15 : PackageInfo
{
}
