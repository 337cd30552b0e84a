namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 13; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo13 : PackageInfo
{
}
