namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 16; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo16 : PackageInfo
{
}
