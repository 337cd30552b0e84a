using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Services.Platform;

/// <summary>
/// The Android implementation of the bridge: each operation is one static call on the project class
/// or the base class of the Android side. IDFA, IDFV and OpenPrivateService keep the fallback answers.
/// </summary>
public class CardJniComponent : CardPlatformInterface
{
    private readonly ICardBridge _bridge;
    private readonly JavaObject _androidObject;
    private readonly JavaObject _baseAndroidObject;
    private readonly string _baseClassName;

    public CardJniComponent(PlatformComponentBase owner, ICardBridge bridge, string className, string baseClassName)
        : base(owner)
    {
        _bridge = bridge;
        _androidObject = bridge.CreateObject(className);
        _baseClassName = baseClassName;
        _baseAndroidObject = bridge.CreateObject(baseClassName);
    }

    private void Project(string method, params object?[] args) => Call(_androidObject, method, args);
    private T Project<T>(string method, params object?[] args) => Call<T>(_androidObject, method, args);
    private void Base(string method, params object?[] args) => Call(_baseAndroidObject, method, args);
    private T Base<T>(string method, params object?[] args) => Call<T>(_baseAndroidObject, method, args);

    // A missing Java method is reported and answered with the default; it must not take the game down.
    private void Call(JavaObject target, string method, object?[] args)
    {
        try { _bridge.CallStatic(target, method, args); }
        catch (Exception e) { ServiceLog.Error($"{target.ClassName}.{method} failed: {e.Message}"); }
    }

    private T Call<T>(JavaObject target, string method, object?[] args)
    {
        try { return _bridge.CallStatic<T>(target, method, args); }
        catch (Exception e) { ServiceLog.Error($"{target.ClassName}.{method} failed: {e.Message}"); return default!; }
    }

    public override bool IsDebug() => Base<bool>("IsDebug");
    public override void InitSdk(int type) => Project("initSdk", type);
    public override void HideLogo() => Project("hideLogo");
    public override void Purchase(int payId, string orderId, string itemText) => Project("purchase", payId, orderId);
    public override void Vibrate(int time) => Project("vibrate", time);
    // The version check runs in the start-up procedures, not on the platform side.
    public override void CheckVersion() { }
    public override bool IsIphoneX() => Base<bool>("isIphoneX");
    public override string GetChannel() => Base<string?>("getChannel") ?? "";

    public override string GetVersionName()
    {
        if (string.IsNullOrEmpty(mVersionName)) mVersionName = Base<string?>("getVersion") ?? "";
        return mVersionName;
    }

    public override int GetVersionCode()
    {
        if (mVersionCode == 0) mVersionCode = Base<int>("getVersionCode");
        return mVersionCode;
    }

    public override string UniqueIdentifier()
    {
        if (string.IsNullOrEmpty(mUniqueIdentifier)) mUniqueIdentifier = Base<string?>("uniqueIdentifier") ?? "";
        return mUniqueIdentifier;
    }

    public override void Login(int type) => Project("onLogin", type);

    /// <summary>The Android side signs in with its own provider; its answers are taken as they come.</summary>
    public override bool AcceptLoginAnswer(string text) => true;

    public override bool IsVisitor() => Project<bool>("isVisitor");
    public override bool CheckAd(AdsType type, string placeId) => Base<bool>("checkAd", (int)type, placeId);
    public override void ShowAd(AdsType type, string placeId, int px, int py) => Base("showAd", (int)type, placeId, px, py);
    public override void CloseAd(int type) => Base("closeAd", type);
    public override bool CheckConfigAd(AdParam param) => Base<bool>("CheckConfigAd", param.ToJson());
    public override void ShowConfigAd(AdParam param) => Base("ShowConfigAd", param.ToJson());
    public override void CloseConfigAd(AdParam param) => Base("CloseConfigAd", param.ToJson());
    public override void ToShare(string title, string content, string url) => Project("toShare", title, content, url);
    public override void OnEventCount(string eventName, string paramJson) => Base("onEventCount", eventName, paramJson);
    public override void OnTrack(string eventName, string paramJson) => Base("onTrack", eventName, paramJson);
    public override void OnTrackTimer(string eventName, string paramJson) => Base("onTrackTimer", eventName, paramJson);
    public override void OnEventUserProperty(string eventName, string param) => Base("onEventUserProperty", eventName, param);
    public override void OnUserProperty(string eventName, string param) => Base("onUserProperty", eventName, param);
    public override void Rate(int star) => Project("rate", star);
    public override void CopyToClipboard(string input) => Base("customMethod", "CopyTextToClipboard", input);
    public override void DownloadApp(string url) => Project("downloadApp", url);
    public override void OnCheckHotfix() => Project("OnCheckHotfix");
    public override void ExitGame() => Base("customMethod", "ExitGame", "");
    public override void OnLoginOut() => Project("OnLoginOut");
    public override void CustomMethod(string eventName, string? param) => Base("customMethod", eventName, param);
    public override void CustomProjectMethod(string name, string param) => Project(name, param);
    public override string CustomMethodByString(string eventName, string param) => Base<string?>("customMethodByString", eventName, param) ?? "";
    public override string CustomProjectMethodByString(string eventName, string param) => Project<string?>(eventName, param) ?? "";
    public override string GetAlbumPath() => Project<string?>("getAlbumPath") ?? "";
    public override string GetCachedAttribution() => Base<string?>("getCachedAttribution") ?? "";
    public override void BuylyCatchException(string content) => Project("buylyCatchException", content);
    public override void ChangeOrientation(Orientation orientation) => Project("ChangeOrientation", (int)orientation);
    public override void StatOpenAppTime(string key, string netWork) => Project("StatOpenAppTime", key, netWork);
    public override void OnProcessAction(string status, string p1, string p2, string p3, float score) => Base("OnProcessAction", status, p1, p2, p3, score);
    public override void OnResourceAction(int resourceType, string cy, float amount, string itemType, string itemId) => Base("OnResourceAction", resourceType, cy, amount, itemType, itemId);

    // ---- values for the Java side (no operation of the game sends these yet) --------------------------

    /// <summary>
    /// A value as its boxed Java object: int as "java.lang.Integer", long as "java.lang.Long", float as
    /// "java.lang.Float", double as "java.lang.Double", text as "java.lang.String" and bool as an Integer 1 or 0.
    /// Any other value has no Java form here: it is logged and dropped (null).
    /// </summary>
    public JavaObject? ToJavaObject(object? value)
    {
        try
        {
            return value switch
            {
                int i => _bridge.CreateObject("java.lang.Integer", i),
                long l => _bridge.CreateObject("java.lang.Long", l),
                float f => _bridge.CreateObject("java.lang.Float", f),
                double d => _bridge.CreateObject("java.lang.Double", d),
                string s => _bridge.CreateObject("java.lang.String", s),
                bool b => _bridge.CreateObject("java.lang.Integer", b ? 1 : 0),
                _ => Discard(value),
            };
        }
        catch (Exception e) { ServiceLog.Error($"Java value of {value} could not be made: {e.Message}"); return null; }
    }

    private static JavaObject? Discard(object? value)
    {
        ServiceLog.Error("join is not supported " + (value?.GetType().Name ?? "null") + " type, this kv pair is discarded!");
        return null;
    }

    /// <summary>
    /// A "java.util.HashMap" with one "put" per entry: texts as they are, other values through
    /// <see cref="ToJavaObject"/>, entries it drops left out. No map gives an empty one.
    /// </summary>
    public JavaObject? ToJavaHashMap(IReadOnlyDictionary<string, object?>? map)
    {
        JavaObject hash;
        try { hash = _bridge.CreateObject("java.util.HashMap"); }
        catch (Exception e) { ServiceLog.Error("java.util.HashMap could not be made: " + e.Message); return null; }
        if (map == null) return hash;
        foreach (var (key, value) in map)
        {
            object? java = value is string s ? s : ToJavaObject(value);
            if (java != null) CallOn(hash, "put", key, java);
        }
        return hash;
    }

    /// <summary>A "java.util.ArrayList" with one "add" per text, in order.</summary>
    public JavaObject? ToJavaList(IEnumerable<string>? items)
    {
        JavaObject list;
        try { list = _bridge.CreateObject("java.util.ArrayList"); }
        catch (Exception e) { ServiceLog.Error("java.util.ArrayList could not be made: " + e.Message); return null; }
        if (items != null) foreach (var item in items) CallOn(list, "add", item);
        return list;
    }

    /// <summary>An "org.json.JSONObject" made from the JSON text of <paramref name="node"/>.</summary>
    public JavaObject? AndroidJavaJsonObject(System.Text.Json.Nodes.JsonNode? node)
    {
        try { return _bridge.CreateObject("org.json.JSONObject", node?.ToJsonString() ?? "{}"); }
        catch (Exception e) { ServiceLog.Error("org.json.JSONObject could not be made: " + e.Message); return null; }
    }

    /// <summary>The JSON node of the text a Java object's "toString" gives; null when that is not JSON.</summary>
    public System.Text.Json.Nodes.JsonNode? jsonObjectFromJava(JavaObject? javaObject)
    {
        if (javaObject == null) return null;
        string? text;
        try { text = _bridge.Call<string?>(javaObject, "toString"); }
        catch (Exception e) { ServiceLog.Error($"{javaObject.ClassName}.toString failed: {e.Message}"); return null; }
        if (string.IsNullOrEmpty(text)) return null;
        try { return System.Text.Json.Nodes.JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException e) { ServiceLog.Error($"{javaObject.ClassName} is not JSON: {e.Message}"); return null; }
    }

    // A call on the object itself; a failure is reported, as for the static calls.
    private void CallOn(JavaObject target, string method, params object?[] args)
    {
        try { _bridge.Call(target, method, args); }
        catch (Exception e) { ServiceLog.Error($"{target.ClassName}.{method} failed: {e.Message}"); }
    }

    public override void RecordCustomException(string name, string reason, System.Diagnostics.StackTrace stackTrace) =>
        RecordCustomException(name, reason, stackTrace.ToString());

    /// <summary>Builds a Java exception carrying the frames of <paramref name="stackTraceString"/> and hands it to the crash reporter.</summary>
    public override void RecordCustomException(string name, string reason, string stackTraceString)
    {
        try { SendException(name, reason, stackTraceString); }
        catch (Exception e) { ServiceLog.Error("Exception report could not be built: " + e.Message); }
    }

    private void SendException(string name, string reason, string stackTraceString)
    {
        nint exClass = _bridge.FindClass("java/lang/Exception");
        nint exCtor = _bridge.GetMethodID(exClass, "<init>", "(Ljava/lang/String;)V");
        nint exception = _bridge.NewObject(exClass, exCtor, string.Format(CultureInfo.InvariantCulture, "{0}:{1}", name, reason));

        var frames = ParseStackFrames(stackTraceString);
        nint elementClass = _bridge.FindClass("java/lang/StackTraceElement");
        nint elementCtor = _bridge.GetMethodID(elementClass, "<init>", "(Ljava/lang/String;Ljava/lang/String;Ljava/lang/String;I)V");
        nint array = _bridge.NewObjectArray(frames.Count, elementClass);
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            int line = int.TryParse(f.Line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            _bridge.SetObjectArrayElement(array, i, _bridge.NewObject(elementClass, elementCtor, f.Class, f.Method, f.File, line));
        }
        nint setStack = _bridge.GetMethodID(exClass, "setStackTrace", "([Ljava/lang/StackTraceElement;)V");
        _bridge.CallVoidMethod(exception, setStack, array);

        nint baseClass = _bridge.FindClass(_baseClassName.Replace('.', '/'));
        nint logException = _bridge.GetStaticMethodID(baseClass, "logException", "(Ljava/lang/Throwable;)V");
        _bridge.CallStaticVoidMethod(baseClass, logException, exception);
    }

    public readonly record struct StackFrame(string Class, string Method, string File, string Line);

    // Frame lines look like "   at Namespace.Type.Method(args) in /path/File.cs:line 42".
    private static readonly Regex FrameLine = new(@"^\s*at\s+(?<cls>.+)\.(?<m>[^.(]+)\((?<args>[^)]*)\)(\s+in\s+(?<file>.+?)(:line\s+(?<line>\d+))?)?\s*$", RegexOptions.Compiled);

    /// <summary>The recognised frames of an engine stack text; other lines are skipped.</summary>
    public static List<StackFrame> ParseStackFrames(string? text)
    {
        var result = new List<StackFrame>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var raw in text.Split('\n'))
        {
            var m = FrameLine.Match(raw.TrimEnd('\r'));
            if (!m.Success) continue;
            string line = m.Groups["line"].Success ? m.Groups["line"].Value : "0";
            result.Add(new StackFrame(m.Groups["cls"].Value, m.Groups["m"].Value, m.Groups["file"].Success ? m.Groups["file"].Value : "", line));
        }
        return result;
    }
}
