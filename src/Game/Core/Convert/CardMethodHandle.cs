namespace Game.Core.Convert;

/// <summary>A registered callable member: its owner type, name, parameter types and the call itself.</summary>
public sealed class CardMethodHandle
{
    public CardMethodHandle(Type owner, string name, Type[] parameterTypes, bool isStatic, Func<object?, object?[], object?> invoke)
    {
        Owner = owner;
        Name = name;
        ParameterTypes = parameterTypes;
        IsStatic = isStatic;
        Invoke = invoke;
    }

    public Type Owner { get; }
    public string Name { get; }
    public Type[] ParameterTypes { get; }
    public bool IsStatic { get; }

    /// <summary>Calls the member on the target (null for static) with the arguments.</summary>
    public Func<object?, object?[], object?> Invoke { get; }
}
