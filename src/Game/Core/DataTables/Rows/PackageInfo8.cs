namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 8; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo8 : PackageInfo
{
}
