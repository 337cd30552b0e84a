namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 29; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo29 : PackageInfo
{
}
