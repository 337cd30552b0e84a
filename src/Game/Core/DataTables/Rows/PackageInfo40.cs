namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 40; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo40 : PackageInfo
{
}
