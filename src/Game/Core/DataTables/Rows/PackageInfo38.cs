namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 38; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo38 : PackageInfo
{
}
