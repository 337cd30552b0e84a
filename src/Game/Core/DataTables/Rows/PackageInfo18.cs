namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 18; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo18 : PackageInfo
{
}
