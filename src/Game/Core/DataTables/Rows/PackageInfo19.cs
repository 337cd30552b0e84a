namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 19; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo19 : PackageInfo
{
}
