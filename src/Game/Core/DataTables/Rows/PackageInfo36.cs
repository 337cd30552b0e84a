namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 36; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo36 : PackageInfo
{
}
