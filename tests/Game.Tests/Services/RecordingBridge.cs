/*
 * Stands in for the Java side of the platform: each call is written to Calls as text and answered
 * from tables that a test fills beforehand. The object-style methods name their target by class,
 * while the JNI-style ones hand out numbered handles through Ref and turn them back into names
 * through N. Missing classes and methods throw before anything is recorded, so a failed call
 * leaves no trace in Calls.
 */
using Game.Services.Platform;

namespace Game.Tests.Services;

/// <summary>Records every bridge call as "Class.method(arg, ...)"; answers from a table.</summary>
internal sealed class RecordingBridge : ICardBridge
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Looked up by method name alone, whatever the class or arguments, and consulted by the static
    /// calls that return a value.
    /// </summary>
    public readonly Dictionary<string, object?> Answers = new();
    public readonly HashSet<string> MissingClasses = new();
    /// <summary>Answers by method and arguments, before the plain table.</summary>
    public Func<string, object?[], object?>? Answerer;
    /// <summary>
    /// Handles count up from 100, so they are distinct and never 0, the null reference in JNI.
    /// </summary>
    private nint _next = 100;
    private readonly Dictionary<nint, string> _names = new();

    /// <summary>
    /// C# prefers this overload when only a class name is given, so the record reads "new X"
    /// without brackets.
    /// </summary>
    public JavaObject CreateObject(string className)
    {
        if (MissingClasses.Contains(className)) throw new InvalidOperationException("ClassNotFound " + className);
        Calls.Add("new " + className);
        return new JavaObject(className);
    }

    public JavaObject CreateObject(string className, params object?[] args)
    {
        if (MissingClasses.Contains(className)) throw new InvalidOperationException("ClassNotFound " + className);
        Calls.Add($"new {className}({Fmt(args)})");
        return new JavaObject(className);
    }

    /// <summary>What an object's "toString" answers, by class name.</summary>
    public readonly Dictionary<string, string> Texts = new();

    /// <summary>
    /// Instance calls are written with # and static ones with a dot, so a test can tell them apart.
    /// </summary>
    public void Call(JavaObject target, string method, params object?[] args) => Calls.Add($"{target.ClassName}#{method}({Fmt(args)})");

    /// <summary>
    /// Only toString can be answered, from Texts; other methods give the default of T, such as 0 or
    /// null.
    /// </summary>
    public T Call<T>(JavaObject target, string method, params object?[] args)
    {
        Calls.Add($"{target.ClassName}#{method}({Fmt(args)})");
        return method == "toString" && Texts.TryGetValue(target.ClassName, out var text) && text is T t ? t : default!;
    }

    /// <summary>
    /// The suffixes keep types apart in the record: 5 is an int, 5L a long and 5f a float. Strings
    /// are quoted but not escaped, and the invariant culture keeps the text the same on each
    /// machine.
    /// </summary>
    private static string Fmt(object?[] args) => string.Join(", ", args.Select(a => a switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture) + "f",
        long l => l.ToString(System.Globalization.CultureInfo.InvariantCulture) + "L",
        JavaObject o => "<" + o.ClassName + ">",
        _ => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture),
    }));

    public readonly HashSet<string> MissingMethods = new();

    public void CallStatic(JavaObject target, string method, params object?[] args)
    {
        if (MissingMethods.Contains(method)) throw new InvalidOperationException("NoSuchMethodError " + method);
        Calls.Add($"{target.ClassName}.{method}({Fmt(args)})");
    }

    /// <summary>
    /// Answerer goes first; if it gives null or another type, the Answers table is tried, then the
    /// default of T. The type must match exactly: an int 5 stored for a call that wants a long
    /// yields 0.
    /// </summary>
    public T CallStatic<T>(JavaObject target, string method, params object?[] args)
    {
        if (MissingMethods.Contains(method)) throw new InvalidOperationException("NoSuchMethodError " + method);
        Calls.Add($"{target.ClassName}.{method}({Fmt(args)})");
        if (Answerer?.Invoke(method, args) is T a) return a;
        return Answers.TryGetValue(method, out var v) && v is T t ? t : default!;
    }

    /// <summary>
    /// Each call makes a new handle, even for a name seen before.
    /// </summary>
    private nint Ref(string name) { var r = _next++; _names[r] = name; return r; }
    private string N(nint r) => _names.TryGetValue(r, out var n) ? n : r.ToString();

    public nint FindClass(string name) { Calls.Add($"FindClass({name})"); return Ref(name); }
    public nint GetMethodID(nint cls, string name, string signature) { Calls.Add($"GetMethodID({N(cls)}, {name}, {signature})"); return Ref(name); }
    public nint GetStaticMethodID(nint cls, string name, string signature) { Calls.Add($"GetStaticMethodID({N(cls)}, {name}, {signature})"); return Ref(name); }
    /// <summary>
    /// The "obj:" prefix lets a later CallVoidMethod record show which class the instance came
    /// from.
    /// </summary>
    public nint NewObject(nint cls, nint constructor, params object?[] args) { Calls.Add($"NewObject({N(cls)}, {Fmt(args)})"); return Ref("obj:" + N(cls)); }
    public nint NewObjectArray(int length, nint elementClass) { Calls.Add($"NewObjectArray({length}, {N(elementClass)})"); return Ref("array"); }
    public void SetObjectArrayElement(nint array, int index, nint value) => Calls.Add($"SetObjectArrayElement({index})");
    /// <summary>
    /// Arguments are left out of the record here and in the static version, so tests can check only
    /// the target and method.
    /// </summary>
    public void CallVoidMethod(nint obj, nint method, params object?[] args) => Calls.Add($"CallVoidMethod({N(obj)}, {N(method)})");
    public void CallStaticVoidMethod(nint cls, nint method, params object?[] args) => Calls.Add($"CallStaticVoidMethod({N(cls)}, {N(method)})");
}
