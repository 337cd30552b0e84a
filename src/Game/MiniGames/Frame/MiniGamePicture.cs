using Engine.Assets;
using Game.Core.Log;
using Game.Cards;
using Game.Services;

namespace Game.MiniGames.Frame;

/// <summary>
/// The picture a mini-game is played on. A picture (and its cover) that will not load gives way to the next
/// shipped one, so the board is never dealt blank while a good picture is on the device.
/// </summary>
public static class MiniGamePicture
{
    /// <summary>Pictures tried in all, the wanted one included, before the game goes on without one.</summary>
    public const int MaxTries = 3;

    /// <summary>
    /// Loads <paramref name="pictureID"/> (a shipped picture when it is 0) and calls <paramref name="onLoaded"/>
    /// exactly once: with the first picture that loads, or with null when none does.
    /// </summary>
    public static void Load(int pictureID, Action<Texture?> onLoaded)
    {
        var shipped = ShippedPictures.All();
        var candidates = new List<int>(MaxTries);
        if (pictureID > 0) candidates.Add(pictureID);
        foreach (var id in shipped)
        {
            if (candidates.Count >= MaxTries) break;
            if (!candidates.Contains(id)) candidates.Add(id);
        }
        Try(candidates, 0, onLoaded);
    }

    private static void Try(List<int> candidates, int index, Action<Texture?> onLoaded)
    {
        var pictures = GameEntry.Picture;
        if (pictures == null || index >= candidates.Count)
        {
            if (candidates.Count > 0) CardDebug.LogWarning("No mini-game picture could be loaded; the game goes on without one.");
            onLoaded(null);
            return;
        }
        int id = candidates[index];
        pictures.LoadTexture(id, texture =>
        {
            if (texture != null) { onLoaded(texture); return; }
            CardDebug.LogWarning("Mini-game picture " + id + " could not be loaded; trying another.");
            Try(candidates, index + 1, onLoaded);
        }, true, true);
    }
}
