namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 30; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo30 : PackageInfo
{
}
