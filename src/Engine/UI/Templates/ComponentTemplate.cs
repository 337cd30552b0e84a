using System.Text.Json;

namespace Engine.UI.Templates;

/// <summary>One component of a template node: its registered type name and its property values.</summary>
public sealed class ComponentTemplate
{
    public string Type { get; set; } = "";
    public Dictionary<string, JsonElement> Properties { get; set; } = new();
}
