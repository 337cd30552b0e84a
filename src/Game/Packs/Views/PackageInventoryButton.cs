/*
 * Puts the total of unopened packs on a button node and opens the stock list on a tap. The total
 * is read afresh only when RefreshUI or UpdateUI is called; nothing here listens for stock
 * changes.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>The stock button: the number of unopened packs, shown only when there are some; a tap opens the stock list.</summary>
public sealed class PackageInventoryButton
{
    private readonly Text? _count;

    public PackageInventoryButton(Node node)
    {
        Node = node;
        _count = node.Find("Count")?.GetComponent<Text>();
        node.GetComponent<Button>()?.OnClick.AddListener(OnPackageInventoryBtnClick);
    }

    public Node Node { get; }

    public static int GetTotalPackageCount() => GameEntry.CardPackage.GetPlayerPackageDataList().Where(p => p.Count > 0).Sum(p => p.Count);

    public void RefreshUI() => SetCount(GetTotalPackageCount());

    public void UpdateUI() => RefreshUI();

    /// <summary>
    /// Zero or less hides the Count node alone, not the button. A node without that text makes this
    /// do nothing.
    /// </summary>
    public void SetCount(int count)
    {
        if (_count == null) return;
        _count.Value = count.ToString(CultureInfo.InvariantCulture);
        _count.Node?.SetActive(count > 0);
    }

    public void OnPackageInventoryBtnClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.PackageInventoryView);
}
