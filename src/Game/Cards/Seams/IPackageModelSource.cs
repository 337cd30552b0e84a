using Engine.Media;

namespace Game.Cards.Seams;

/// <summary>The packs' animated models ("CardPackage" slot), for screens outside the packs that show a pack.</summary>
public interface IPackageModelSource
{
    /// <summary>
    /// Loads the model of pack <paramref name="packageId"/> by its row (the picture set in use, normal or super);
    /// <paramref name="done"/> gets null when the pack, its row or its model is missing, so the caller shows the picture.
    /// </summary>
    void LoadPackageModel(int packageId, Action<SkeletonData?> done);
}
