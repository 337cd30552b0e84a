/*
 * Lists the ways to obtain the card whose id is passed as user data. OnOpen reads the card's row,
 * makes any rows still lacking from a shared template, fills them through InitItem and hides the
 * surplus. Row nodes are kept between openings, and the data row is remembered so that a language
 * change can fill the same rows again without reopening the form.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Display;
using Game.Cards.Templates;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Cards.Details;

/// <summary>Where a card not yet in the book can be obtained: one row per source of its "CardSourceInfo" row.</summary>
public sealed class CardSourceView : UGuiForm
{
    private Node? _frameTransform;
    /// <summary>
    /// Starts with the row found in the layout and grows to the largest source count met so far;
    /// entry i shows source i.
    /// </summary>
    private readonly List<Node> _sourceItems = new();
    private UnlockCardItem? _unlockCardItem;
    /// <summary>
    /// Static, so the template is built when a second row is first needed and then shared by later
    /// instances of the form.
    /// </summary>
    private static NodeTemplate? _rowTemplate;

    public IReadOnlyList<Node> Rows => _sourceItems;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _frameTransform = FindNode("Panel/Sources");
        if (FindNode("Panel/Sources/SourceItem0") is { } first) _sourceItems.Add(first);
        _unlockCardItem = FindComponent<UnlockCardItem>("Panel/Card");
        AddButtonListener("Panel/CloseButton", () => Close(true));
        AddButtonListener("BgImage", () => Close(true));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // User data that is not an int id ends the opening here, before the card and rows are
        // touched.
        if (userData is not int cardId) return;
        CardDebug.LogD("CardSourceView {0}", cardId);
        _unlockCardItem?.SetData(cardId, false);
        _row = CardGameEntryBase.DataTable?.GetDataTable<CardSourceInfo>()?.GetDataRow(cardId);
        if (_row is not { } row || _frameTransform == null) return;
        int count = row.CardSources.Length;
        for (int i = 0; i < count; i++)
        {
            // The parameter array may be shorter than the source array; a source without its own
            // parameter gets 0.
            int parma = i < row.SourcesParameter.Length ? row.SourcesParameter[i] : 0;
            if (i >= _sourceItems.Count)
            {
                _rowTemplate ??= CardTemplates.SourceItem(new NodeBuilder("SourceItem")).Build();
                var node = ItemFactory.Create(_rowTemplate, _frameTransform, "SourceItem" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Rows are spaced by the row height plus a gap of 12, so row 2 sits at twice that
                // sum.
                node.AnchoredPosition = new System.Numerics.Vector2(0, i * (CardTemplates.SourceRowHeight + 12));
                _sourceItems.Add(node);
            }
            _sourceItems[i].SetActive(true);
            InitItem(_sourceItems[i], row.CardSources[i], parma);
        }
        // Hides rows left from a card with more sources: after four sources, a card with two hides
        // entries 2 and 3.
        for (int i = count; i < _sourceItems.Count; i++) _sourceItems[i].SetActive(false);
    }

    /// <summary>
    /// Null when the table has no row for the card, in which case a language change writes nothing.
    /// </summary>
    private CardSourceInfo? _row;

    // The sources' names are written again in the new language.
    protected override void OnLanguageChanged()
    {
        if (_row is not { } row) return;
        for (int i = 0; i < row.CardSources.Length && i < _sourceItems.Count; i++)
            InitItem(_sourceItems[i], row.CardSources[i], i < row.SourcesParameter.Length ? row.SourcesParameter[i] : 0);
    }

    /// <summary>Fills one source row: pack pictures for a series pack, otherwise the source's icon and name.</summary>
    public static void InitItem(Node item, int sourceTypeId, int parma)
    {
        var icon = item.Find("SourceImage")?.GetComponent<Image>();
        var pack = item.Find("PackImage")?.GetComponent<Image>();
        var superPack = item.Find("SuperPackImage")?.GetComponent<Image>();
        var text = item.Find("ScoreText")?.GetComponent<Text>();
        var loc = CardGameEntryBase.Localization;
        bool isPack = sourceTypeId == (int)CardSourceType.SeriesPackage;
        // Rows are reused for other source types, so both kinds of picture are switched each time
        // and not just the one needed.
        pack?.Node.SetActive(isPack);
        superPack?.Node.SetActive(isPack);
        icon?.Node.SetActive(!isPack);
        string label;
        if (isPack)
        {
            UIUtils.ReplaceImageAtlasInModules(pack, CardUtils.GetBigCardPackageImage(parma));
            UIUtils.ReplaceImageAtlasInModules(superPack, CardUtils.GetBigCardSuperPackageImage(parma));
            var name = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(parma)?.CardPackageName ?? string.Empty;
            // Without a localization service the key itself is shown; a package with no row or
            // name gives an empty label.
            label = name.Length == 0 ? string.Empty : loc?.GetString(name) ?? name;
        }
        else if (sourceTypeId == (int)CardSourceType.MiniCollection)
        {
            var info = CardGameEntryBase.DataTable?.GetDataTable<MiniCollectionInfo>()?.GetDataRow(parma);
            // Without a collection row or icon name the picture is left as it was, while the label
            // below still gets written.
            if (info != null && !string.IsNullOrEmpty(info.ButtonIcon)) UIUtils.ReplaceImageAtlasInModules(icon, "HomeView/" + info.ButtonIcon);
            label = info == null ? string.Empty : CardUtils.GetCardSeriesName(info.SeriesType);
        }
        else
        {
            var (path, key) = SourceIcon(sourceTypeId);
            if (path.Length > 0) UIUtils.ReplaceImageAtlasInModules(icon, path);
            label = key.Length == 0 ? string.Empty : loc?.GetString(key) ?? key;
        }
        if (text != null) text.Value = label;
    }

    /// <summary>
    /// Gives the icon path and the localization key. Types missing here, among them the two
    /// InitItem handles itself, return empty strings, which leave the icon unchanged and the label
    /// empty.
    /// </summary>
    public static (string Path, string Key) SourceIcon(int sourceTypeId) => (CardSourceType)sourceTypeId switch
    {
        CardSourceType.LuckyDraw => ("Common/icon-wheel1", "Missingcard/Type/luckydraw"),
        CardSourceType.RankReward => ("Common/icon-cup", "Missingcard/Type/Rank"),
        CardSourceType.AmoriteExchange => ("Common/icon-heartshop1", "Missingcard/Type/luckygem"),
        CardSourceType.ChampionshipsReward => ("Common/icon-champion", "Missingcard/Type/ChampionShips"),
        CardSourceType.AnySuperPackage => ("CardBook/page-unknow3", "Missingcard/Type/SuperPack"),
        _ => (string.Empty, string.Empty),
    };

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Gives up the card's picture on closing; the row nodes stay for the next opening.
        _unlockCardItem?.ReleasePicture();
    }
}
