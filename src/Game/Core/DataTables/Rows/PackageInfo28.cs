namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 28; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo28 : PackageInfo
{
}
