namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 33; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo33 : PackageInfo
{
}
