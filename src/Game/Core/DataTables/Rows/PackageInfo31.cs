namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 31; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo31 : PackageInfo
{
}
