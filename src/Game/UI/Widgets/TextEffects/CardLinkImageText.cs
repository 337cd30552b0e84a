using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Game.Core.Log;
using Game.UI.Utils;

namespace Game.UI.Widgets.TextEffects;

/// <summary>
/// A text with inline pictures and tappable links besides the rich tags. A picture tag leaves a gap of its
/// size in the text, and a square image is laid over the gap; a link shows its inner text and reports its
/// name when tapped anywhere on it. It sits beside a <see cref="Text"/>, which draws what it is given.
/// </summary>
public sealed partial class CardLinkImageText : Component, IPointerClickHandler, ITextMeshEffect
{
    private static readonly Regex ImageRegex = new(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline, TimeSpan.FromSeconds(1));
    private static readonly Regex HrefRegex = new(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline, TimeSpan.FromSeconds(1));

    /// <summary>Loads a picture by name; when null, the name is read as "atlas/sprite" from the game's atlases.</summary>
    public static Func<string, Sprite?>? funLoadSprite
    {
        get => Game.Core.GameContext.Current.State<CardLinkImageTextState>().LoadSprite;
        set => Game.Core.GameContext.Current.State<CardLinkImageTextState>().LoadSprite = value;
    }

    private string _outputText = "";
    public readonly List<Image> m_ImagesPool = new();
    private readonly List<int> _imagesVertexIndex = new();
    private readonly List<HrefInfo> _hrefInfos = new();
    private HrefClickEvent _onHrefClick = new();
    private readonly List<(int PlainIndex, float Size)> _pictures = new();
    private readonly List<TextCharInfo> _chars = new();
    private string _source = "";

    public HrefClickEvent onHrefClick { get => _onHrefClick; set => _onHrefClick = value ?? new HrefClickEvent(); }

    public IReadOnlyList<HrefInfo> Links => _hrefInfos;
    public string OutputText => _outputText;
    public IReadOnlyList<int> ImagesVertexIndex => _imagesVertexIndex;

    private Text? Label => Node?.GetComponent<Text>();

    /// <summary>The marked-up source text.</summary>
    public string text
    {
        get => _source;
        set
        {
            _source = value ?? "";
            // A template sets the text before the component sits on its node; Start applies it then.
            if (Node != null) SetVerticesDirty();
        }
    }

    protected override void Start()
    {
        // Links are tapped on the text itself, which by default lets the pointer through.
        if (Label is { } label) label.RaycastTarget = true;
        SetVerticesDirty();
    }

    public void SetVerticesDirty()
    {
        UpdateQuadImage();
        Label?.SetVerticesDirty();
    }

    /// <summary>The source with the link tags replaced by their inner text; fills the links.</summary>
    public string GetOutputText(string source)
    {
        // A builder of its own per call: games running side by side lay out their texts at the same time.
        var output = new StringBuilder(source.Length);
        _hrefInfos.Clear();
        int last = 0;
        foreach (Match m in HrefRegex.Matches(source))
        {
            output.Append(source, last, m.Index - last);
            var inner = m.Groups[2].Value;
            _hrefInfos.Add(new HrefInfo
            {
                startIndex = output.Length * 4,
                endIndex = (output.Length + inner.Length) * 4 - 1,
                name = m.Groups[1].Value,
                OutputStart = output.Length,
                OutputEnd = output.Length + inner.Length,
            });
            output.Append(inner);
            last = m.Index + m.Length;
        }
        output.Append(source, last, source.Length - last);
        return output.ToString();
    }

    /// <summary>A picture's side from its size text; a trailing "%" is a share of the font size.</summary>
    public static float ReadSize(string value, float fontSize)
    {
        bool percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0) return fontSize;
        return percent ? fontSize * s / 100f : s;
    }
}
