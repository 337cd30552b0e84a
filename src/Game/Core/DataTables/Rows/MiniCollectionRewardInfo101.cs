namespace Game.Core.DataTables.Rows;

/// <summary>Reward levels of mini collection 101; same layout as <see cref="MiniCollectionRewardInfo"/>.</summary>
public sealed class MiniCollectionRewardInfo101 : MiniCollectionRewardInfo
{
}
