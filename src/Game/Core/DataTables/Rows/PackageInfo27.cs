namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 27; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo27 : PackageInfo
{
}
