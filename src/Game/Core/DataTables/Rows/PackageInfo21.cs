namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 21; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo21 : PackageInfo
{
}
