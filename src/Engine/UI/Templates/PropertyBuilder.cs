using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.UI.Templates;

/// <summary>Sets component properties on a template in the same form the files use.</summary>
public sealed class PropertyBuilder
{
    private readonly ComponentTemplate _c;

    internal PropertyBuilder(ComponentTemplate c) { _c = c; }

    /// <summary>Sets a number, bool, string, enum (stored by name), colour (stored "#RRGGBBAA") or vector.</summary>
    public PropertyBuilder Set(string name, object value)
    {
        object stored = value switch
        {
            Color c => ColorUtility.ToHtmlRgba(c),
            Enum e => e.ToString(),
            Vector4 v => new[] { v.X, v.Y, v.Z, v.W },
            Rect r => new[] { r.X, r.Y, r.Width, r.Height },
            _ => value,
        };
        _c.Properties[name] = JsonSerializer.SerializeToElement(stored, stored.GetType(), NodeTemplate.JsonOptions);
        return this;
    }
}
