namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 9; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo9 : PackageInfo
{
}
