using Framework.Setting;
using Game.Core;

namespace Game.Core;

public static partial class Constant
{
    /// <summary>The shipped languages and how the choice is saved.</summary>
    public static class Languages
    {
        /// <summary>Language names in the order the settings screen offers them.</summary>
        public static IReadOnlyList<string> LanguagesList => LanguageChoice.Supported;

        /// <summary>Writes the language's name under "Setting.Language"; the caller flushes the store.</summary>
        public static void SaveLanguage(string language, SettingComponent? setting = null)
            => (setting ?? CardGameEntryBase.Setting).Set(Constant.Setting.Language, language);
    }
}
