namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 25; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo25 : PackageInfo
{
}
