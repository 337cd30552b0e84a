using Game.Core.DataTables.Rows;

namespace Game.Home.Themes;

/// <summary>What the themes ask of the mini collections ("MiniCollection" slot): which themes they award.</summary>
public interface IMiniCollectionThemes
{
    bool IsFeatureEnabled { get; }

    /// <summary>The cached collection rows; empty when none were loaded.</summary>
    IReadOnlyList<MiniCollectionInfo> MiniCollectionInfos { get; }

    /// <summary>The level-reward rows of a collection, or null when it has no reward table.</summary>
    IReadOnlyList<MiniCollectionRewardInfo>? GetRewardTableAllRows(int miniCollectionId);
}
