/*
 * Checks text lookup and dictionary loading in the localization component. One test adds raw
 * strings directly and covers formatting, a missing key and a bad format. The other installs
 * PipeHelper, so that ReadData hands the file's text to ParseData, which adds the strings back
 * into the component; the outcome arrives as a success or failure event.
 */
using Framework.Event;
using Framework.Localization;

namespace Framework.Tests.Localization;

[Collection("Engine")]
public sealed class LocalizationComponentTests
{
    private sealed class PipeHelper : ILocalizationHelper
    {
        public Language SystemLanguage => Language.German;
        public bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
        {
            foreach (var pair in dictionaryString.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var kv = pair.Split('|');
                // "Hi|Hallo" splits into two parts and is added, while "no pair here" gives one
                // part and fails the whole dictionary. Pairs added before a bad one stay.
                if (kv.Length != 2) return false;
                localization.AddRawString(kv[0], kv[1]);
            }
            return true;
        }
    }

    [Fact]
    public void A_missing_key_shows_a_placeholder_and_texts_format_their_arguments()
    {
        using var t = new TestHost();
        var loc = t.Get<LocalizationComponent>();
        loc.AddRawString("Gold", "{0} gold");
        Assert.Equal("12 gold", loc.GetString("Gold", 12));
        Assert.Equal("<NoKey>Nope", loc.GetString("Nope"));
        // {1} asks for a second argument but only one is passed, so the result is an error text,
        // not an exception.
        loc.AddRawString("Broken", "{1} x");
        Assert.StartsWith("<Error>", loc.GetString("Broken", 1));
        loc.RemoveAllRawStrings();
        Assert.Equal(0, loc.DictionaryCount);
    }

    [Fact]
    public void A_dictionary_asset_is_read_through_the_installed_helper_and_reported_by_event()
    {
        using var t = new TestHost();
        t.WriteContent("Dict/de.txt", "Hi|Hallo;Bye|Tschuss");
        t.WriteContent("Dict/bad.txt", "no pair here");
        var loc = t.Get<LocalizationComponent>();
        loc.SetLocalizationHelper(new PipeHelper());
        var results = new List<string>();
        var events = t.Get<EventComponent>();
        events.Subscribe(LoadDictionarySuccessEventArgs.EventId, (_, e) => results.Add("ok " + ((LoadDictionarySuccessEventArgs)e).DictionaryAssetName));
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, (_, e) => results.Add("fail " + ((LoadDictionaryFailureEventArgs)e).DictionaryAssetName));

        loc.ReadData("Dict/de.txt");
        loc.ReadData("Dict/bad.txt");
        // Reading and event delivery both need frames, so the results are compared only after
        // stepping.
        t.Step(3);

        Assert.Equal(new[] { "ok Dict/de.txt", "fail Dict/bad.txt" }, results);
        Assert.Equal("Hallo", loc.GetString("Hi"));
        Assert.Equal(Language.German, loc.SystemLanguage);
    }
}
