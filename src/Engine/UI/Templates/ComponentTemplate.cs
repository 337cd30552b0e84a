using System.Text.Json;

namespace Engine.UI.Templates;

/// <summary>One component of a template node: its registered type name and its property values.</summary>
public sealed class ComponentTemplate
{
    /// <summary>The name the component is registered under.</summary>
    public string Type { get; set; } = "";
    /// <summary>Property values as written; the component's factory reads and checks them.</summary>
    public Dictionary<string, JsonElement> Properties { get; set; } = new();
}
