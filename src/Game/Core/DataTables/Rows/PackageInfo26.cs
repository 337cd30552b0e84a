namespace Game.Core.DataTables.Rows;

/// <summary>Card sequence 26; same layout as <see cref="PackageInfo"/>.</summary>
public sealed class PackageInfo26 : PackageInfo
{
}
