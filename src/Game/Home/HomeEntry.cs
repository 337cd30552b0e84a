using Game.Core;
using Game.Home.Profile;
using Game.Home.Themes;
using Game.Services;

namespace Game.Home;

/// <summary>
/// The home screen's components on the entry, reached as <c>GameEntry.Home</c> and so on.
/// Start-up checks that every slot is filled with its component; reading an empty one fails naming it.
/// </summary>
public static class HomeEntry
{
    extension(GameEntry)
    {
        public static HomeComponent Home => GameEntry.Get<HomeComponent>(GameComponentSlots.Home);

        public static GuideComponent Guide => GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);

        public static LevelComponent Level => GameEntry.Get<LevelComponent>(GameComponentSlots.Level);

        public static ThemeComponent Theme => GameEntry.Get<ThemeComponent>(GameComponentSlots.Theme);
    }
}
