namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 23; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo23 : PackageInfo
{
}
