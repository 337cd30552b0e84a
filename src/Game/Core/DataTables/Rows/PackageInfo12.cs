namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 12; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo12 : PackageInfo
{
}
