using System.Text.Json;
using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// How a graphic is drawn over its own colour: a tint, the grey look, and a glow pass (an emission colour,
/// optionally with its own texture) drawn over the picture. Materials are our own small JSON files (".mat"):
/// <c>{ "tint": "#RRGGBBAA", "grey": false, "emission": "#RRGGBBAA" }</c>, every field optional. Textures are
/// set in code by slot name, as "_MainTex" and "_EmissionMap".
/// </summary>
public sealed class Material
{
    /// <summary>Slot of the main texture, drawn by a graphic that has no picture of its own.</summary>
    public const string MainTexSlot = "_MainTex";

    /// <summary>Slot of the glow pass's texture.</summary>
    public const string EmissionSlot = "_EmissionMap";

    /// <summary>Creates a material with no effect.</summary>
    public Material(string name) { Name = name; }

    /// <summary>The asset name the material was loaded or made under.</summary>
    public string Name { get; }

    /// <summary>Multiplies the graphic's colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Draws the graphic desaturated.</summary>
    public bool Grey { get; set; }

    /// <summary>Colour of the glow pass; fully transparent draws no glow.</summary>
    public Color Emission { get; set; } = new(0, 0, 0, 0);

    /// <summary>The texture in the "_MainTex" slot; null for none.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>The texture in the "_EmissionMap" slot, drawn by the glow pass; null for none.</summary>
    public Texture? EmissionTexture { get; set; }

    /// <summary>The number property of the opacity: the alpha of <see cref="Tint"/>.</summary>
    public const string OpacityProperty = "_Opacity";

    /// <summary>Whether the material has the number property <paramref name="property"/>.</summary>
    public bool HasFloat(string property) => property == OpacityProperty;

    /// <summary>Sets a number property; false (and nothing set) for one this material does not have.</summary>
    public bool SetFloat(string property, float value)
    {
        if (property != OpacityProperty) return false;
        Tint = new Color(Tint.R, Tint.G, Tint.B, Math.Clamp(value, 0f, 1f));
        return true;
    }

    /// <summary>A number property's value, 0 for one this material does not have.</summary>
    public float GetFloat(string property) => property == OpacityProperty ? Tint.A : 0f;

    /// <summary>True when the glow pass draws anything.</summary>
    public bool HasEmission => Emission.A > 0f;

    /// <summary>Sets a texture by slot name; false (and nothing set) for a slot this material does not have.</summary>
    public bool SetTexture(string slot, Texture? texture)
    {
        switch (slot)
        {
            case MainTexSlot: MainTexture = texture; return true;
            case EmissionSlot: EmissionTexture = texture; return true;
            default: return false;
        }
    }

    /// <summary>The texture of a slot, or null.</summary>
    public Texture? GetTexture(string slot) => slot switch
    {
        MainTexSlot => MainTexture,
        EmissionSlot => EmissionTexture,
        _ => null,
    };

    /// <summary>A copy with the same settings and textures, to change without touching the shared one.</summary>
    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Tint = Tint, Grey = Grey, Emission = Emission, MainTexture = MainTexture, EmissionTexture = EmissionTexture,
    };

    /// <summary>Reads a material file; a malformed one throws <see cref="InvalidDataException"/> naming the file.</summary>
    public static Material Parse(string name, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InvalidDataException($"{name}: not a material file ({e.Message})."); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{name}: a material file holds one object.");
            var m = new Material(Path.GetFileNameWithoutExtension(name));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "tint": m.Tint = ReadColor(name, p); break;
                    case "emission": m.Emission = ReadColor(name, p); break;
                    case "grey":
                        if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new InvalidDataException($"{name}: \"grey\" must be true or false.");
                        m.Grey = p.Value.GetBoolean();
                        break;
                    default: throw new InvalidDataException($"{name}: unknown material property \"{p.Name}\".");
                }
            }
            return m;
        }
    }

    private static Color ReadColor(string name, JsonProperty p)
    {
        if (p.Value.ValueKind == JsonValueKind.String && ColorUtility.TryParseHtml(p.Value.GetString()!, out var c)) return c;
        throw new InvalidDataException($"{name}: \"{p.Name}\" must be a colour like \"#RRGGBBAA\".");
    }
}
