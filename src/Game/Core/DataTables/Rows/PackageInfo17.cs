namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 17; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo17 : PackageInfo
{
}
