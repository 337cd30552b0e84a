namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 34; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo34 : PackageInfo
{
}
