/*
 * Lists the chance of each card series in one pack, whose id arrives as the form's user data.
 * OnOpen resolves the row and ShowLines writes the name, fills Lines and creates one item node per
 * line. A language change removes the nodes and Lines and builds them again from the kept row;
 * closing destroys the nodes.
 */
using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>Form 1009, the odds list: the pack's name and the share of each card series it gives.</summary>
public sealed class CardPackageTipsView : UGuiForm
{
    private Node? _container;
    private Text? _name;
    private Image? _icon;

    /// <summary>The (series, percent) lines shown.</summary>
    public List<(string Series, string Percent)> Lines { get; } = new();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _container = FindNode("Panel/Container");
        _name = FindComponent<Text>("Panel/Name");
        _icon = FindComponent<Image>("Panel/Icon");
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Lines.Clear();
        // User data that is not an int, or an id without a row, leaves Lines empty and the view
        // unfilled.
        _row = userData is int packageId ? CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId) : null;
        if (_row is not { } row) return;
        if (_icon != null) UIUtils.ReplaceImageAtlasInModules(_icon, CardUtils.GetBigCardPackageImage(row.Id));
        ShowLines(row);
    }

    /// <summary>
    /// Kept after opening so that a language change can rebuild the list without the user data.
    /// </summary>
    private CardPackageInfo? _row;

    // The series names are written in the new language, as opening the view now would.
    protected override void OnLanguageChanged()
    {
        if (_row == null) return;
        // Walks a copy of the children, since destroying a node can change the list being walked.
        foreach (var child in _container?.Children.ToList() ?? new List<Node>()) child.Destroy();
        Lines.Clear();
        ShowLines(_row);
    }

    private void ShowLines(CardPackageInfo row)
    {
        if (_name != null) _name.Value = PackLook.L(row.CardPackageName);
        var series = CardGameEntryBase.DataTable?.GetDataTable<SeriesInfo>();
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator;
        for (int i = 0; i < row.ProbabilityIDs.Length; i++)
        {
            // A series id without a row is skipped, so there may be fewer lines than ids.
            if (series?.GetDataRow(row.ProbabilityIDs[i]) is not { } s) continue;
            // A chance list shorter than the series list reads 0 for the series it leaves out.
            float chance = i < row.Probability.Length ? row.Probability[i] : 0f;
            // Chances are fractions of 1: 0.125 becomes "12.50%", with a point as the decimal mark
            // in every language.
            string name = PackLook.L(s.SeriesName), percent = (chance * 100).ToString("F2", CultureInfo.InvariantCulture) + "%";
            Lines.Add((name, percent));
            // Lines is filled even when no node can be created for the entry.
            if (instantiator == null || _container == null) continue;
            new CardPackageTipsItem(instantiator.Instantiate(PackTemplates.TipsItem(), _container, "CardPackageTipsItem")).SetData(name, percent);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The nodes go on closing because OnOpen adds new ones without removing old ones;
        // otherwise reopening would list the series twice.
        foreach (var child in _container?.Children.ToList() ?? new List<Node>()) child.Destroy();
        base.OnClose(isShutdown, userData);
    }

    public void OnCloseBtnClick() => Close();
}
