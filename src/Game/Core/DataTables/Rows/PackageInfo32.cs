namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 32; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo32 : PackageInfo
{
}
