namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 3; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo3 : PackageInfo
{
}
