/*
 * Hosts an album's content panel, which arrives asynchronously from the resource system. OnOpen
 * takes the album id and calls LoadContent, whose callback creates the panel under the content
 * root and initialises it with the id. The load serial links request and callback: each load and
 * each close raises it, and a callback holding an older number is ignored.
 */
using Engine.Core;
using Engine.UI.Templates;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.Packs.CardBook;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.MiniCollection;

/// <summary>
/// Form 1090, an album: its content panel, loaded by the album's row as it opens and dropped when it closes.
/// Closing it lets the card book go on placing cards.
/// </summary>
public sealed class MiniCollectionView : UGuiForm
{
    private Node? _contentRoot;
    private Node? _currentContentObj;
    private MiniCollectionContent? _content;
    private int _miniCollectionId;
    private int _loadSerial;

    public MiniCollectionContent? Content => _content;
    public int MiniCollectionId => _miniCollectionId;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _contentRoot = FindNode("Page/ContentRoot");
        AddButtonListener("Page/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _miniCollectionId = userData is int id ? id : 0;
        LoadContent();
    }

    /// <summary>Drops any earlier panel and loads this album's; a later opening wins over a load still under way.</summary>
    public void LoadContent()
    {
        DropContent();
        // Raised before the album is looked up, so even a request that then fails cancels the load
        // before it.
        int serial = ++_loadSerial;
        var album = GameEntry.MiniCollection.GetMiniCollectionInfo(_miniCollectionId);
        if (album == null) { CardDebug.LogError($"[MiniCollectionView] 找不到配置 ID: {_miniCollectionId}"); return; }
        string path = CardAssetUtility.GetUIFormAsset(album.BookPrefabName, MiniCollectionTemplates.Module, "Modules");
        var resource = CardGameEntryBase.Resource;
        if (resource == null) { CardDebug.LogError("[MiniCollectionView] 加载 Content 预制体失败: " + path); return; }
        resource.LoadAsset(path, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                // If album A is requested with serial 1 and B with serial 2 before A arrives, A's
                // callback compares 1 with 2 and stops; otherwise both panels would end up under
                // the root.
                if (serial != _loadSerial || !Available || _contentRoot == null) return;
                if (asset is not NodeTemplate template) { CardDebug.LogError("[MiniCollectionView] 加载 Content 预制体失败: " + path); return; }
                _currentContentObj = Game.Cards.Templates.ItemFactory.Create(template, _contentRoot, album.BookPrefabName);
                _content = _currentContentObj.GetComponent<MiniCollectionContent>();
                // The created node stays in its field even without the widget, so DropContent can
                // still destroy it.
                if (_content == null) { CardDebug.LogError($"[MiniCollectionView] {path} has no content panel widget."); return; }
                _content.Init(_miniCollectionId);
            },
            (_, _, message, _) => CardDebug.LogError("[MiniCollectionView] 加载 Content 预制体失败: " + path + " (" + message + ")")));
    }

    // The album's panel writes its titles, descriptions and rewards again in the new language.
    protected override void OnLanguageChanged()
    {
        // No panel exists while a load is pending; it will be initialised in the new language when
        // it arrives.
        _content?.Init(_miniCollectionId);
        var rewards = new List<MiniCollectionRewardItem>();
        Node.GetComponentsInChildren(rewards);
        foreach (var reward in rewards) reward.ShowAgain();
    }

    private void DropContent()
    {
        // The node may already have been destroyed with its parent, so only a live one is
        // destroyed here.
        if (_currentContentObj is { IsDestroyed: false }) _currentContentObj.Destroy();
        _currentContentObj = null;
        _content = null;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Makes a load still under way stale, so it cannot add a panel to a closed form.
        _loadSerial++;
        DropContent();
        base.OnClose(isShutdown, userData);
    }

    public void OnCloseBtnClick()
    {
        Close();
        // Tied to the button and not to OnClose, so a shutdown does not start card placing;
        // nothing happens if the card book form is not there.
        if (CardGameEntryBase.UI?.GetUIForm(UIFormId.AllCardBookView) is AllCardBookView book) book.CheckAndTriggerPlaceCardProcess();
    }
}
