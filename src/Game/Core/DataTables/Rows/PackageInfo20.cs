namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 20; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo20 : PackageInfo
{
}
