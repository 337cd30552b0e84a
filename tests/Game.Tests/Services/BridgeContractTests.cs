/*
 * Pins the exact text of what the platform layer sends over the Java bridge, and how it treats
 * what comes back. PlatformFixture supplies a platform whose bridge records each call as a string
 * and can be given answers, missing classes or missing methods. The table-driven test runs one
 * operation per row and compares the whole recording; the other tests cover object creation,
 * caching, value conversion, exception reports, callbacks and bad messages. Reading p.Platform
 * creates the bridge objects, so tests that compare a whole recording read it first and then clear
 * the recording.
 */
using System.Text.RegularExpressions;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class BridgeContractTests
{
    /// <summary>
    /// Each row pairs a case label of the switch below with the one call it must record. String
    /// arguments are shown in quotes with inner quotes unescaped, floats carry an f, and a star
    /// stands for the changing digits of a callback name. A new operation needs both a row here and
    /// a case there.
    /// </summary>
    public static TheoryData<string, string> Calls => new()
    {
        { "IsDebug", "com.game.Base.IsDebug()" },
        { "Vibrate", "com.game.Project.vibrate(2)" },
        { "IsIphoneX", "com.game.Base.isIphoneX()" },
        { "GetChannel", "com.game.Base.getChannel()" },
        { "Login", "com.game.Project.onLogin(1)" },
        { "CheckConfigAd", "com.game.Base.CheckConfigAd(\"{\"mCpPlaceId\":\"rv_001\",\"mType\":4,\"mPosX\":0,\"mPosY\":0,\"mValue\":0,\"mHeight\":0,\"mWidth\":0,\"mGameCount\":0,\"mRoundCount\":0,\"mStage\":0}\")" },
        { "ShowConfigAd", "com.game.Base.ShowConfigAd(\"{\"mCpPlaceId\":\"int_001\",\"mType\":3,\"mPosX\":0,\"mPosY\":0,\"mValue\":0,\"mHeight\":0,\"mWidth\":0,\"mGameCount\":0,\"mRoundCount\":0,\"mStage\":0}\")" },
        { "Track", "com.game.Base.onTrack(\"ev\", \"{\"img_id\":\"12\",\"TrackType\":7}\")" },
        { "UserProperty", "com.game.Base.onUserProperty(\"userPublic\", \"{\"player_level\":3}\")" },
        { "CopyToClipboard", "com.game.Base.customMethod(\"CopyTextToClipboard\", \"hi\")" },
        { "ExitGame", "com.game.Base.customMethod(\"ExitGame\", \"\")" },
        { "GotoReview", "com.game.Base.customMethod(\"GotoReview\", \"5\")" },
        { "DownloadApp", "com.game.Project.downloadApp(\"https://example.org/app\")" },
        { "CachedAttribution", "com.game.Base.getCachedAttribution()" },
        { "ProcessAction", "com.game.Base.OnProcessAction(\"start\", \"a\", \"b\", \"c\", 1.5f)" },
        { "ResourceAction", "com.game.Base.OnResourceAction(2, \"gold\", -3f, \"t\", \"i\")" },
        { "LocalNotification", "com.game.Base.customMethod(\"LocalNotification\", \"{\"type\":\"PushContent\",\"title\":\"T\",\"content\":\"C\",\"time_long\":\"60\"}\")" },
        { "ProjectMethod", "com.game.Project.ChangeOrientation(2)" },
        { "ShowSavedGamesUI", "com.game.Base.customMethod(\"ShowSavedGamesUI\", null)" },
        { "HideLogo", "com.game.Project.hideLogo()" },
        { "GetVersionName", "com.game.Base.getVersion()" },
        { "UniqueIdentifier", "com.game.Base.uniqueIdentifier()" },
        { "IsVisitor", "com.game.Project.isVisitor()" },
        { "CheckAd", "com.game.Base.checkAd(4, \"rv_001\")" },
        { "ShowAd", "com.game.Base.showAd(2, \"b1\", 0, 0)" },
        { "CloseAd", "com.game.Base.closeAd(2)" },
        { "CloseConfigAd", "com.game.Base.CloseConfigAd(\"{\"mCpPlaceId\":\"b1\",\"mType\":2,\"mPosX\":0,\"mPosY\":0,\"mValue\":0,\"mHeight\":0,\"mWidth\":0,\"mGameCount\":0,\"mRoundCount\":0,\"mStage\":0}\")" },
        { "ToShare", "com.game.Project.toShare(\"t\", \"c\", \"u\")" },
        { "EventCount", "com.game.Base.onEventCount(\"ev\", \"{\"a\":\"1\"}\")" },
        { "TrackTimer", "com.game.Base.onTrackTimer(\"ev\", \"\")" },
        { "EventUserProperty", "com.game.Base.onEventUserProperty(\"userSet\", \"{}\")" },
        { "Rate", "com.game.Project.rate(4)" },
        { "OnCheckHotfix", "com.game.Project.OnCheckHotfix()" },
        { "OnLoginOut", "com.game.Project.OnLoginOut()" },
        { "CustomProjectMethodByString", "com.game.Project.act(\"x\")" },
        { "GetAlbumPath", "com.game.Project.getAlbumPath()" },
        { "BuylyCatchException", "com.game.Project.buylyCatchException(\"x\")" },
        { "StatOpenAppTime", "com.game.Project.StatOpenAppTime(\"k\", \"wifi\")" },
        { "LogNormal", "com.game.Base.customMethod(\"LogNormal\", \"stack\")" },
        { "ShowSplashStatus", "com.game.Base.customMethod(\"ShowSplashStatus\", \"True\")" },
        { "PrivacyPolicy", "com.game.Base.customMethod(\"PrivacyPolicy\", \"privacy\")" },
        { "GetDeviceLevel", "com.game.Base.customMethodByString(\"GetDeviceLevel\", \"\")" },
        { "CMPPolicyStatus", "com.game.Base.customMethodByString(\"CMPPolicy\", \"consentStatus\")" },
        { "JoinQQGroup", "com.game.Base.customMethodByString(\"JoinQQGroup\", \"k1\")" },
        { "SubmitScoreByCallBack", "com.game.Base.customMethod(\"SubmitScore\", \"{\"type_int\":\"1\",\"score_long\":\"99\",\"callBackName\":\"SubmitScore_*\"}\")" },
        { "LoadTopScores", "com.game.Base.customMethod(\"LoadTopScores\", \"{\"type_int\":\"1\",\"timeSpan\":\"TimeSpan.TIME_SPAN_DAILY\",\"collection\":\"CollectionType.COLLECTION_PUBLIC\",\"maxResults_int\":\"10\",\"forceReload_boolean\":\"True\",\"callBackName\":\"LoadTopScores_*\"}\")" },
        { "LoadCurrentPlayerScore", "com.game.Base.customMethod(\"LoadCurrentPlayerScore\", \"{\"type_int\":\"1\",\"timeSpan\":\"TimeSpan.TIME_SPAN_WEEKLY\",\"collection\":\"CollectionType.COLLECTION_FRIENDS\",\"callBackName\":\"LoadCurrentPlayerScore_*\"}\")" },
        { "GetLeaderboardPlayIcon", "com.game.Base.customMethod(\"GetLeaderboardPlayIcon\", \"{\"playerId\":\"p1\",\"callBackName\":\"GetLeaderboardPlayIcon_*\"}\")" },
        { "WriteSnapshot", "com.game.Base.customMethod(\"WriteSnapshot\", \"{\"saveData\":\"data\",\"callBackName\":\"WriteSnapshot_*\"}\")" },
        { "LoadSnapshot", "com.game.Base.customMethod(\"LoadSnapshot\", \"{\"saveName\":\"s1\"}\")" },
        { "LoadSnapshotByPlayerId", "com.game.Base.customMethod(\"LoadSnapshot\", \"{\"saveName\":\"\"}\")" },
        { "LeaderboardsData", "" },
        { "SubmitScore", "" },
        { "IDFA", "" },
        { "CheckVersion", "" },
        { "OpenPrivateService", "" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_operation_is_one_static_call_with_its_wire_arguments(string operation, string expected)
    {
        using var f = new PlatformFixture();
        var p = f.Platform;
        // Four of the operations (Track, UserProperty, ProcessAction and ResourceAction) go
        // through this object, which reaches the same recorded bridge through p.
        var analytics = Game.Services.Analytics.CardAnalytics.Create(p);
        _ = p.Platform; // the two objects are made first
        // Without this the "new ..." entries from creating the two objects would be compared as
        // part of the operation.
        f.Bridge.Calls.Clear();
        switch (operation)
        {
            case "IsDebug": p.IsDebug(); break;
            case "Vibrate": p.Vibrate(2); break;
            case "IsIphoneX": p.IsIphoneX(); break;
            case "GetChannel": p.GetChannel(); break;
            case "Login": p.Login(_ => { }, 1); break;
            // The enum crosses the bridge as its number inside the JSON: AT_RewardVideo arrives as
            // "mType":4, and the fields the caller does not give are still written, as 0.
            case "CheckConfigAd": p.CheckConfigAd(AdsType.AT_RewardVideo, "rv_001"); break;
            case "ShowConfigAd": p.ShowConfigAd(AdsType.AT_Interstitial, "int_001", null, 0, 0, 0, 0); break;
            // The name and value pair stays text ("img_id":"12"), while the last argument is added
            // as a bare number under TrackType.
            case "Track": analytics.Track("ev", "img_id", "12", 7); break;
            case "UserProperty": analytics.DynamicCommonProperties("player_level", 3, true); break;
            case "CopyToClipboard": p.CopyToClipboard("hi"); break;
            case "ExitGame": p.ExitGame(); break;
            case "GotoReview": p.GotoReview(5); break;
            case "DownloadApp": p.DownloadApp("https://example.org/app"); break;
            case "CachedAttribution": p.GetCachedAttribution(); break;
            case "ProcessAction": analytics.OnProcessStartAction("a", "b", "c", 1.5f); break;
            case "ResourceAction": analytics.OnResourceAction("gold", -3f, "t", "i"); break;
            case "LocalNotification": p.LocalNotification("T", "C", 60, ""); break;
            // PORTRAIT has to arrive as 2, so renumbering the Orientation enum would break this
            // row.
            case "ProjectMethod": p.Platform.ChangeOrientation(Orientation.PORTRAIT); break;
            case "ShowSavedGamesUI": p.ShowSavedGamesUI(); break;
            case "HideLogo": p.HideLogo(); break;
            case "GetVersionName": p.GetVersionName(); break;
            case "UniqueIdentifier": p.UniqueIdentifier(); break;
            case "IsVisitor": p.IsVisitor(); break;
            case "CheckAd": p.CheckAd(AdsType.AT_RewardVideo, "rv_001"); break;
            case "ShowAd": p.ShowAd(AdsType.AT_Banner_Bottom, "b1", null, 0, 0); break;
            case "CloseAd": p.CloseAd(2); break;
            case "CloseConfigAd": p.CloseConfigAd(AdsType.AT_Banner_Bottom, "b1"); break;
            case "ToShare": p.ToShare("t", "c", "u"); break;
            case "EventCount": p.SendEvent("ev", "{\"a\":\"1\"}"); break;
            case "TrackTimer": p.TrackTimer("ev", null); break;
            case "EventUserProperty": p.OnEventUserProperty("userSet", "{}"); break;
            case "Rate": p.Rate(4); break;
            case "OnCheckHotfix": p.Platform.OnCheckHotfix(); break;
            case "OnLoginOut": p.OnLoginOut(); break;
            case "CustomProjectMethodByString": p.Platform.CustomProjectMethodByString("act", "x"); break;
            case "GetAlbumPath": p.Platform.GetAlbumPath(); break;
            case "BuylyCatchException": p.Platform.BuylyCatchException("x"); break;
            case "StatOpenAppTime": p.Platform.StatOpenAppTime("k", "wifi"); break;
            case "LogNormal": p.LogNormal("stack"); break;
            case "ShowSplashStatus": p.ShowSplashStatus(true); break;
            case "PrivacyPolicy": p.PrivacyPolicy(); break;
            case "GetDeviceLevel": p.GetDeviceLevel(); break;
            case "CMPPolicyStatus": p.CMPPolicyStatus(); break;
            case "JoinQQGroup": p.JoinQQGroup("k1"); break;
            case "SubmitScoreByCallBack": p.SubmitScoreByCallBack(1, 99, _ => { }); break;
            // In these parameter maps every value is written as text and the key's suffix carries
            // the type: 10 becomes "maxResults_int":"10" and true becomes
            // "forceReload_boolean":"True".
            case "LoadTopScores": p.LoadTopScores(1, "TimeSpan.TIME_SPAN_DAILY", "CollectionType.COLLECTION_PUBLIC", 10, true, _ => { }); break;
            case "LoadCurrentPlayerScore": p.LoadCurrentPlayerScore(1, "TimeSpan.TIME_SPAN_WEEKLY", "CollectionType.COLLECTION_FRIENDS", _ => { }); break;
            case "GetLeaderboardPlayIcon": p.GetLeaderboardPlayIcon("p1", _ => { }); break;
            case "WriteSnapshot": p.WriteSnapshot("data", _ => { }); break;
            case "LoadSnapshot": p.LoadSnapshot("s1"); break;
            case "LoadSnapshotByPlayerId": p.LoadSnapshotByPlayerId(); break;
            // This operation and the four after it have a zero-length expectation, so they must
            // run without touching the bridge at all.
            case "LeaderboardsData": p.LeaderboardsData(1); break;
            case "SubmitScore": p.SubmitScore(1, 99, "lb"); break;
            case "IDFA": p.IDFA(); break;
            case "CheckVersion": p.CheckVersion(); break;
            case "OpenPrivateService": p.OpenPrivateService("privacy"); break;
            // A row whose label has no case fails here instead of passing as an operation that
            // made no call.
            default: throw new ArgumentException(operation);
        }
        // Callback names end in the clock's ticks; the rest of the wire text must match exactly.
        var calls = f.Bridge.Calls.Select(c => Regex.Replace(c, "(\"callBackName\":\"[A-Za-z]+_)[0-9]+", "$1*")).ToArray();
        // Comparing whole arrays also catches an extra or repeated call, not just a wrong one. A
        // zero-length expectation turns into an empty array.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, calls);
    }

    [Fact]
    public void Bridge_objects_are_made_from_the_configured_class_names_once()
    {
        using var f = new PlatformFixture();
        f.Platform.Vibrate(1);
        f.Platform.Vibrate(3);
        // The first call creates both objects, project class before base class, although vibrate
        // only needs the first. The second call creates nothing, which shows that the objects are
        // kept.
        Assert.Equal(new[] { "new com.game.Project", "new com.game.Base", "com.game.Project.vibrate(1)", "com.game.Project.vibrate(3)" }, f.Bridge.Calls);
    }

    [Fact]
    public void A_missing_class_is_reported_and_retried_on_the_next_call()
    {
        using var f = new PlatformFixture();
        // The bridge now refuses to create this class, so IsIphoneX falls back to false and leaves
        // a log line instead of throwing.
        f.Bridge.MissingClasses.Add("com.game.Base");
        Assert.False(f.Platform.IsIphoneX());
        Assert.Contains(f.Log, l => l.Contains("could not be created"));
        // Once the class can be found, the same platform object must try the creation again; if
        // the failure were remembered, the call below would never be recorded.
        f.Bridge.MissingClasses.Clear();
        f.Platform.IsIphoneX();
        Assert.Contains("com.game.Base.isIphoneX()", f.Bridge.Calls);
    }

    [Fact]
    public void A_missing_java_method_is_reported_and_answered_with_the_default()
    {
        using var f = new PlatformFixture();
        // One method returns a value and the other returns nothing, so both kinds of call are
        // checked. The bool call must answer false, and each call logs its own NoSuchMethodError,
        // hence the count of 2.
        f.Bridge.MissingMethods.Add("CheckConfigAd");
        f.Bridge.MissingMethods.Add("vibrate");
        Assert.False(f.Platform.CheckConfigAd(AdsType.AT_RewardVideo, "rv_001"));
        f.Platform.Vibrate(1);
        Assert.Equal(2, f.Log.Count(l => l.Contains("NoSuchMethodError")));
    }

    [Fact]
    public void Version_caches_ask_again_while_empty()
    {
        using var f = new PlatformFixture();
        // No answer is set up yet, so neither of these two calls gives a value worth caching and
        // each one crosses the bridge.
        f.Platform.GetVersionCode();
        f.Platform.GetVersionCode();
        f.Bridge.Answers["getVersionCode"] = 42;
        Assert.Equal(42, f.Platform.GetVersionCode());
        Assert.Equal(42, f.Platform.GetVersionCode());
        // Four requests make three bridge calls: two unanswered ones, the one that brought 42, and
        // none for the last, which is served from the cache.
        Assert.Equal(3, f.Bridge.Calls.Count(c => c.EndsWith("getVersionCode()")));
    }

    [Fact]
    public void Sdk_starts_once_per_process()
    {
        using var f = new PlatformFixture();
        f.Platform.InitSdk(0);
        f.Platform.InitSdk(0);
        // A second component that shares the environment and the bridge must not start the SDK
        // again, so the guard cannot be a plain instance field of the component. Assert.Single
        // also fails if the SDK was never started.
        var again = new PlatformComponent(f.Env) { InterfaceFactory = (o, c, b) => new CardJniComponent(o, f.Bridge, c, b) };
        again.InitSdk(0);
        Assert.Single(f.Bridge.Calls, c => c.Contains("initSdk"));
    }

    [Fact]
    public void Values_become_boxed_java_objects_maps_lists_and_json_objects_and_json_comes_back()
    {
        using var f = new PlatformFixture();
        // The conversion helpers belong to the JNI implementation, so the platform object is cast
        // to reach them. Reading it here also creates the bridge objects before the recording is
        // cleared.
        var jni = (CardJniComponent)f.Platform.Platform;
        var lines = new List<string>();
        // Takes the log lines over from here on, so the message about the dropped value is looked
        // for in this list.
        ServiceLog.Sink = (_, line) => lines.Add(line);
        f.Bridge.Calls.Clear();

        // The .NET type of a value picks its Java wrapper: int gives Integer, long gives Long, and
        // "ratio", which has no suffix, still gives Double. A string is put in directly, and true
        // becomes Integer 1. The DateTime entry loses its key too, so seven entries lead to six
        // puts.
        var map = jni.ToJavaHashMap(new Dictionary<string, object?>
        {
            ["name"] = "Ann", ["level_int"] = 3, ["score_long"] = 9L, ["rate"] = 0.5f, ["ratio"] = 0.25, ["on"] = true, ["when"] = DateTime.MinValue,
        });
        Assert.Equal("java.util.HashMap", map!.ClassName);
        Assert.Equal(new[]
        {
            "new java.util.HashMap",
            "java.util.HashMap#put(\"name\", \"Ann\")",
            "new java.lang.Integer(3)", "java.util.HashMap#put(\"level_int\", <java.lang.Integer>)",
            "new java.lang.Long(9L)", "java.util.HashMap#put(\"score_long\", <java.lang.Long>)",
            "new java.lang.Float(0.5f)", "java.util.HashMap#put(\"rate\", <java.lang.Float>)",
            "new java.lang.Double(0.25)", "java.util.HashMap#put(\"ratio\", <java.lang.Double>)",
            "new java.lang.Integer(1)", "java.util.HashMap#put(\"on\", <java.lang.Integer>)",
        }, f.Bridge.Calls);
        // A value with no Java form is left out, and the log says which.
        Assert.Contains(lines, l => l.Contains("join is not supported DateTime type, this kv pair is discarded!"));

        f.Bridge.Calls.Clear();
        // A null dictionary still yields a map, just an empty one: the recording below shows the
        // constructor and no put.
        Assert.Equal("java.util.HashMap", jni.ToJavaHashMap(null)!.ClassName);
        jni.ToJavaList(new[] { "a", "b" });
        Assert.Equal(new[] { "new java.util.HashMap", "new java.util.ArrayList", "java.util.ArrayList#add(\"a\")", "java.util.ArrayList#add(\"b\")" }, f.Bridge.Calls);

        f.Bridge.Calls.Clear();
        // The node is handed over as JSON text in a single constructor call rather than being
        // filled in key by key.
        var json = jni.AndroidJavaJsonObject(System.Text.Json.Nodes.JsonNode.Parse("{\"mKey\":\"k\",\"mValue\":\"1\"}"));
        Assert.Equal("new org.json.JSONObject(\"{\"mKey\":\"k\",\"mValue\":\"1\"}\")", Assert.Single(f.Bridge.Calls));
        // Sets the text that the bridge reports for a JSONObject, which jsonObjectFromJava then
        // parses back into a node.
        f.Bridge.Texts["org.json.JSONObject"] = "{\"mKey\":\"k\",\"mValue\":\"1\"}";
        Assert.Equal("k", (string?)jni.jsonObjectFromJava(json)!["mKey"]);
        // Text that is not JSON has to come back as null, without an exception reaching the
        // caller.
        f.Bridge.Texts["org.json.JSONObject"] = "not json";
        Assert.Null(jni.jsonObjectFromJava(json));
    }

    [Fact]
    public void Exception_report_builds_a_java_exception_with_the_parsed_frames()
    {
        using var f = new PlatformFixture();
        _ = f.Platform.Platform;
        f.Bridge.Calls.Clear();
        // The three lines cover a frame with file and line number, a frame without them, and text
        // that is no frame at all.
        f.Platform.Platform.RecordCustomException("NullRef", "boom",
            "   at Game.Cards.Deck.Draw(Int32 n) in /src/Deck.cs:line 42\n   at Game.Main.Run()\nnot a frame");
        Assert.Equal(new[]
        {
            "FindClass(java/lang/Exception)",
            "GetMethodID(java/lang/Exception, <init>, (Ljava/lang/String;)V)",
            "NewObject(java/lang/Exception, \"NullRef:boom\")",
            "FindClass(java/lang/StackTraceElement)",
            "GetMethodID(java/lang/StackTraceElement, <init>, (Ljava/lang/String;Ljava/lang/String;Ljava/lang/String;I)V)",
            "NewObjectArray(2, java/lang/StackTraceElement)",
            "NewObject(java/lang/StackTraceElement, \"Game.Cards.Deck\", \"Draw\", \"/src/Deck.cs\", 42)",
            "SetObjectArrayElement(0)",
            "NewObject(java/lang/StackTraceElement, \"Game.Main\", \"Run\", \"\", 0)",
            "SetObjectArrayElement(1)",
            "GetMethodID(java/lang/Exception, setStackTrace, ([Ljava/lang/StackTraceElement;)V)",
            "CallVoidMethod(obj:java/lang/Exception, setStackTrace)",
            "FindClass(com/game/Base)",
            "GetStaticMethodID(com/game/Base, logException, (Ljava/lang/Throwable;)V)",
            "CallStaticVoidMethod(com/game/Base, logException)",
        }, f.Bridge.Calls);
    }

    [Fact]
    public void Parameter_maps_write_booleans_as_text_and_end_in_the_callback_name()
    {
        using var f = new PlatformFixture();
        _ = f.Platform.Platform;
        f.Bridge.Calls.Clear();
        string? answer = null;
        // The callback is stored under a generated name, and only that name travels over the
        // bridge.
        f.Platform.ResolvedSnapshot(true, a => answer = a);
        var call = Assert.Single(f.Bridge.Calls);
        // The generated name starts with WriteSnapshot_ although the method sent is
        // ResolvedSnapshot. Only the start is compared, because the digits that follow differ from
        // run to run.
        Assert.StartsWith("com.game.Base.customMethod(\"ResolvedSnapshot\", \"{\"isSaveConflict_boolean\":\"True\",\"callBackName\":\"WriteSnapshot_", call);

        // Cuts the name out of the recorded call, from after the key up to the next quote, so that
        // the reply can be addressed as the Java side would do it.
        var name = call.Split("\"callBackName\":\"")[1].Split('"')[0];
        f.Platform.ReceiveMessage("PlatformCallBack", "{\"callBackName\":\"" + name + "\",\"status\":1}");
        Assert.Contains("\"status\":1", answer);
        // The callback is removed once it has been answered, so each generated name serves a
        // single reply.
        Assert.False(f.Platform.HasCustomCallBack(name));
    }

    [Fact]
    public void Unknown_or_malformed_messages_change_nothing()
    {
        using var f = new PlatformFixture();
        // A message name that the platform does not know is refused through the return value.
        Assert.False(f.Platform.ReceiveMessage("DeleteEverything", "x"));
        // "four" is not a number, so this body fails to parse; the failure must end up in the log
        // and not as an exception here.
        f.Platform.ReceiveMessage("OnVideoAdReward", "{\"mType\":\"four\"}");
        // This body is valid JSON, but it names no callback, so there is nobody to deliver it to
        // and it is logged instead.
        f.Platform.ReceiveMessage("PlatformCallBack", "{\"status\":1}");
        Assert.Contains(f.Log, l => l.Contains("does not parse"));
        Assert.Contains(f.Log, l => l.Contains("without callBackName"));
    }

    [Fact]
    public void A_notification_time_keeps_plain_digits_in_a_culture_with_its_own_minus_sign()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so only a clone can be given another minus sign.
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        System.Globalization.CultureInfo.CurrentCulture = culture;
        try
        {
            using var f = new PlatformFixture();
            _ = f.Platform.Platform;
            f.Bridge.Calls.Clear();
            f.Platform.LocalNotification("T", "C", -60, "");
            // Formatting -60 with the current culture would put U+2212 in front of the digits,
            // which does not match the plain hyphen expected here.
            Assert.Contains("\"time_long\":\"-60\"", Assert.Single(f.Bridge.Calls));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }
}
