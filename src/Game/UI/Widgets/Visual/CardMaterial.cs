using Engine.Assets;
using Engine.Core;

namespace Game.UI.Widgets.Visual;

/// <summary>
/// A named look with its values: the colour and number properties a look reads, and a main picture. The
/// widgets that "change material" change one of these, which their drawing reads.
/// </summary>
public sealed class CardMaterial
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public CardMaterial(string shader) { Shader = shader; }

    public string Shader { get; }
    public Texture? mainTexture { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.Clear;

    /// <summary>A copy with the same look and values, for one user of a shared template.</summary>
    public CardMaterial Copy()
    {
        var c = new CardMaterial(Shader) { mainTexture = mainTexture };
        foreach (var (k, v) in _floats) c._floats[k] = v;
        foreach (var (k, v) in _colors) c._colors[k] = v;
        return c;
    }
}
