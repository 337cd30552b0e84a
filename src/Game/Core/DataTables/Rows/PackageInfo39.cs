namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 39; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo39 : PackageInfo
{
}
