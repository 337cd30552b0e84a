using Game.Battle.Gaming;
using Game.Core;
using Game.Services;

namespace Game.Battle;

/// <summary>
/// The battle's component on the entry, reached as <c>GameEntry.CardGaming</c>.
/// An empty slot reads null; the start-up tests check that the desktop fills every one.
/// </summary>
public static class BattleEntry
{
    extension(GameEntry)
    {
        public static GamingComponent? CardGaming => GameEntry.Get<GamingComponent>(GameComponentSlots.CardGaming);
    }
}
