namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 22; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo22 : PackageInfo
{
}
