namespace Game.Services.Platform;

/// <summary>A handle on an object made on the Java side; calls go static on its class.</summary>
public sealed class JavaObject
{
    public JavaObject(string className) { ClassName = className; }
    public string ClassName { get; }
}
