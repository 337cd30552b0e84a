namespace Game.Services.Platform;

/// <summary>
/// The Java bridge as the platform layer needs it: objects by class name, static calls by method name
/// with int, float and text arguments, and the few raw native-interface calls the exception report uses.
/// Missing classes or methods throw.
/// </summary>
public interface ICardBridge
{
    JavaObject CreateObject(string className);
    void CallStatic(JavaObject target, string method, params object?[] args);
    T CallStatic<T>(JavaObject target, string method, params object?[] args);

    nint FindClass(string name);
    nint GetMethodID(nint cls, string name, string signature);
    nint GetStaticMethodID(nint cls, string name, string signature);
    nint NewObject(nint cls, nint constructor, params object?[] args);
    nint NewObjectArray(int length, nint elementClass);
    void SetObjectArrayElement(nint array, int index, nint value);
    void CallVoidMethod(nint obj, nint method, params object?[] args);
    void CallStaticVoidMethod(nint cls, nint method, params object?[] args);
}
