namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 35; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo35 : PackageInfo
{
}
