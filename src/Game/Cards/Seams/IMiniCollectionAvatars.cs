namespace Game.Cards.Seams;

/// <summary>The mini collections ("MiniCollection" slot) as far as a reward shows a collection's avatar.</summary>
public interface IMiniCollectionAvatars
{
    /// <summary>Atlas and sprite path of the avatar that mini collection <paramref name="collectionId"/> pays.</summary>
    string GetAvatarsImagePath(int collectionId);
}
