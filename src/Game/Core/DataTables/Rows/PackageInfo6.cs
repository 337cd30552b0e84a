namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 6; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo6 : PackageInfo
{
}
