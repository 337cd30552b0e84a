using Game.Core;
using Game.Services;

namespace Game.MiniGames;

/// <summary>
/// The mini-games' component on the entry, reached as <c>GameEntry.MiniGame</c>.
/// An empty slot reads null; the start-up tests check that the desktop fills every one.
/// </summary>
public static class MiniGameEntry
{
    extension(GameEntry)
    {
        public static MiniGameComponent? MiniGame => GameEntry.Get<MiniGameComponent>(GameComponentSlots.MiniGame);
    }
}
