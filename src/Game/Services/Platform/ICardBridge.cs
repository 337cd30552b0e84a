namespace Game.Services.Platform;

/// <summary>
/// The Java bridge as the platform layer needs it: objects by class name, static calls by method name
/// with int, float and text arguments, calls on an object for the value conversions, and the few raw
/// native-interface calls the exception report uses.
/// Missing classes or methods throw.
/// </summary>
public interface ICardBridge
{
    JavaObject CreateObject(string className);
    /// <summary>An object made with the constructor that takes <paramref name="args"/> (a boxed number, a text).</summary>
    JavaObject CreateObject(string className, params object?[] args);
    void CallStatic(JavaObject target, string method, params object?[] args);
    T CallStatic<T>(JavaObject target, string method, params object?[] args);
    /// <summary>A call on the object itself (a map's "put", an object's "toString").</summary>
    void Call(JavaObject target, string method, params object?[] args);
    T Call<T>(JavaObject target, string method, params object?[] args);

    nint FindClass(string name);
    nint GetMethodID(nint cls, string name, string signature);
    nint GetStaticMethodID(nint cls, string name, string signature);
    nint NewObject(nint cls, nint constructor, params object?[] args);
    nint NewObjectArray(int length, nint elementClass);
    void SetObjectArrayElement(nint array, int index, nint value);
    void CallVoidMethod(nint obj, nint method, params object?[] args);
    void CallStaticVoidMethod(nint cls, nint method, params object?[] args);
}
