namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 37; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo37 : PackageInfo
{
}
