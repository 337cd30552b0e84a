using Game.Core;
using Game.Services;

namespace Game.MiniGames;

/// <summary>
/// The mini-games' component on the entry, reached as <c>GameEntry.MiniGame</c>.
/// Start-up checks that every slot is filled with its component; reading an empty one fails naming it.
/// </summary>
public static class MiniGameEntry
{
    extension(GameEntry)
    {
        public static MiniGameComponent MiniGame => GameEntry.Get<MiniGameComponent>(GameComponentSlots.MiniGame);
    }
}
