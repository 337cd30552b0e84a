namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 1; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo1 : PackageInfo
{
}
