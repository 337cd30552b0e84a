namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 24; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo24 : PackageInfo
{
}
