using System.Globalization;
using System.Reflection;

namespace Desktop;

/// <summary>
/// How the start-up warm-up names a type: "module:token" (an index into the record's list of assemblies and the
/// type's metadata token), then "&lt;argument,...&gt;" for a generic instantiation and "[]" for each array level.
/// A name holds no text to look up, so reading it back costs a token lookup per part, not a parse of type names.
/// </summary>
public static class StartupWarmupCode
{
    /// <summary>The name of <paramref name="type"/>, adding its assemblies' modules to <paramref name="modules"/>; null for a type this form cannot name.</summary>
    public static string? Encode(Type type, List<Module> modules)
    {
        if (type.IsSZArray) return Encode(type.GetElementType()!, modules) is { } element ? element + "[]" : null;
        if (type.IsArray || type.IsPointer || type.IsByRef || type.IsFunctionPointer || type.IsGenericParameter || type.ContainsGenericParameters) return null;
        // The runtime's placeholder for shared code comes with the exact types; it is no type to load by itself.
        if (type.FullName == "System.__Canon") return null;
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        int index = modules.IndexOf(definition.Module);
        if (index < 0)
        {
            modules.Add(definition.Module);
            index = modules.Count - 1;
        }
        string head = index.ToString(CultureInfo.InvariantCulture) + ":" + definition.MetadataToken.ToString("x", CultureInfo.InvariantCulture);
        if (!type.IsGenericType) return head;
        var arguments = new List<string>();
        foreach (var argument in type.GetGenericArguments())
        {
            if (Encode(argument, modules) is not { } code) return null;
            arguments.Add(code);
        }
        return head + "<" + string.Join(",", arguments) + ">";
    }

    /// <summary>The type named at <paramref name="at"/> in <paramref name="text"/>, loaded; <paramref name="at"/> moves past the name. Throws on a name that does not resolve.</summary>
    public static Type Decode(string text, ref int at, IReadOnlyList<Module> modules)
    {
        int colon = text.IndexOf(':', at);
        if (colon < 0) throw new FormatException("no module index");
        var module = modules[int.Parse(text.AsSpan(at, colon - at), CultureInfo.InvariantCulture)];
        int end = colon + 1;
        while (end < text.Length && char.IsAsciiHexDigit(text[end])) end++;
        var type = module.ResolveType(int.Parse(text.AsSpan(colon + 1, end - colon - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
        at = end;
        if (at < text.Length && text[at] == '<')
        {
            var arguments = new List<Type>();
            do
            {
                at++;
                arguments.Add(Decode(text, ref at, modules));
            }
            while (at < text.Length && text[at] == ',');
            if (at >= text.Length || text[at] != '>') throw new FormatException("an unclosed argument list");
            at++;
            type = type.MakeGenericType([.. arguments]);
        }
        while (at + 1 < text.Length && text[at] == '[' && text[at + 1] == ']')
        {
            type = type.MakeArrayType();
            at += 2;
        }
        return type;
    }
}
