using Game.Core;
using Game.UI.Forms;

namespace Game.UI.Popups;

/// <summary>
/// The one way unlock notices, guide starters, offers and prompts reach the screen. A popup that asks while a
/// reward, a pack opening, a battle or its result, a guide or another popup is up waits here and opens on its
/// own once the home screen is clear, one at a time and in <see cref="PopupOrder"/>. A popup that belongs to a
/// screen waits for that screen and closes with it.
/// </summary>
public static class PopupQueue
{
    private static PopupQueueState Q => GameContext.Current.State<PopupQueueState>();

    // The screens a popup may open over: the home frame, its tabs and the overlays that are always up.
    private static readonly HashSet<UIFormId> Backdrop = new()
    {
        UIFormId.HomeView, UIFormId.HomeBannerView, UIFormId.ShopView, UIFormId.EventView, UIFormId.RankView,
        UIFormId.BuyPackageView, UIFormId.AllCardBookView, UIFormId.FlyItemView, UIFormId.MessageView, UIFormId.MaskView,
    };

    private static readonly UIFormId[] AllForms = Enum.GetValues<UIFormId>();

    /// <summary>What holds the screen without a form of its own (the home frame's arrow, the loading screen).</summary>
    public static Func<bool>? ScreenHeld { get => Q.ScreenHeld; set => Q.ScreenHeld = value; }

    /// <summary>The popup the queue opened and that is still up, if any.</summary>
    public static PopupRequest? Showing => Q.Showing;

    /// <summary>How many popups wait for the screen.</summary>
    public static int WaitingCount => Q.Waiting.Count;

    public static bool IsWaiting(string key) => Q.Waiting.Exists(r => r.Key == key);

    /// <summary>
    /// Asks for the screen: the popup opens now when the screen is clear, else it waits its turn. False when it
    /// is not due (or, for one that does not wait, cannot show now); a request already waiting or showing under
    /// the same key is not added twice.
    /// </summary>
    public static bool Request(PopupRequest request)
    {
        if (request.StillDue is { } due && !due()) return false;
        var q = Q;
        if (!request.Waits && (q.Pumping || q.Showing != null || q.Waiting.Count > 0 || IsScreenBusy())) return false;
        if (q.Showing?.Key != request.Key && !IsWaiting(request.Key))
        {
            int at = q.Waiting.FindIndex(r => r.Order > request.Order);
            q.Waiting.Insert(at < 0 ? q.Waiting.Count : at, request);
        }
        q.SeenChanges = -1;
        Pump();
        return true;
    }

    /// <summary>
    /// Opens a popup the player asked for at once, as part of <paramref name="owner"/>: it closes when that
    /// screen does, so a tab switch leaves nothing of the tab before it.
    /// </summary>
    public static int? OpenOwned(UIFormId form, UIFormId owner, object? userData = null)
    {
        var ui = CardGameEntryBase.UI;
        int? serial = ui.OpenUIForm(form, userData);
        if (serial != null) Q.Owned.Add((form, owner));
        return serial;
    }

    /// <summary>True while anything but the home screen itself is up: then a popup must wait.</summary>
    public static bool IsScreenBusy()
    {
        var ui = CardGameEntryBase.UI;
        if (ui == null) return true;
        if (Q.ScreenHeld?.Invoke() == true) return true;
        foreach (var id in AllForms)
            if (!Backdrop.Contains(id) && IsUp(ui, id)) return true;
        return false;
    }

    /// <summary>Once a frame: closes popups whose screen went, and opens the next waiting one when the screen is clear.</summary>
    public static void Pump()
    {
        var q = Q;
        if (q.Pumping || (q.Waiting.Count == 0 && q.Owned.Count == 0 && q.Showing == null)) return;
        var ui = CardGameEntryBase.UI;
        if (ui == null) return;
        // Nothing opened or closed and nothing let go of the screen since the last look: nothing to do.
        bool held = q.ScreenHeld?.Invoke() == true;
        if (ui.ChangeCount == q.SeenChanges && held == q.WasHeld) return;
        q.SeenChanges = ui.ChangeCount;
        q.WasHeld = held;
        q.Pumping = true;
        try
        {
            CloseOrphans(ui, q);
            if (q.Showing != null)
            {
                if (IsUp(ui, q.Showing.Form)) return;
                q.Showing = null;
            }
            if (q.Waiting.Count == 0 || IsScreenBusy()) return;
            for (int i = 0; i < q.Waiting.Count; i++)
            {
                var request = q.Waiting[i];
                if (request.StillDue is { } due && !due()) { q.Waiting.RemoveAt(i--); continue; }
                if (request.Owner is { } owner && !ui.HasUIForm(owner)) continue;
                q.Waiting.RemoveAt(i);
                if (!request.Open()) { i--; continue; }
                if (IsUp(ui, request.Form))
                {
                    q.Showing = request;
                    if (request.Owner is { } o && request.ClosesWithOwner) q.Owned.Add((request.Form, o));
                }
                return;
            }
        }
        finally { q.Pumping = false; }
    }

    /// <summary>
    /// A guide is taking the screen: the popup the queue put up steps back (it closes and waits again at the
    /// head of its order), so no guide ever lies under a notice; it comes back once the guide is over.
    /// </summary>
    public static void StepBackForGuide(IReadOnlyCollection<UIFormId> guides)
    {
        var q = Q;
        var ui = CardGameEntryBase.UI;
        // A guide the queue itself opened is what is showing: it stays.
        if (q.Showing is not { } showing || ui == null || guides.Contains(showing.Form)) return;
        q.Showing = null;
        q.Owned.RemoveAll(o => o.Form == showing.Form);
        if (!IsUp(ui, showing.Form)) return;
        ui.CloseUIForm(showing.Form);
        if (!showing.Waits || IsWaiting(showing.Key)) return;
        int at = q.Waiting.FindIndex(r => r.Order >= showing.Order);
        q.Waiting.Insert(at < 0 ? q.Waiting.Count : at, showing);
    }

    /// <summary>Forgets every waiting popup (the game restarts or shuts down).</summary>
    public static void Clear()
    {
        var q = Q;
        q.Waiting.Clear();
        q.Owned.Clear();
        q.Showing = null;
        q.SeenChanges = -1;
    }

    private static void CloseOrphans(Framework.UI.UIComponent ui, PopupQueueState q)
    {
        for (int i = q.Owned.Count - 1; i >= 0; i--)
        {
            var (form, owner) = q.Owned[i];
            if (!IsUp(ui, form)) { q.Owned.RemoveAt(i); continue; }
            if (IsUp(ui, owner)) continue;
            q.Owned.RemoveAt(i);
            ui.CloseUIForm(form);
        }
    }

    private static bool IsUp(Framework.UI.UIComponent ui, UIFormId id) => ui.HasUIForm(id) || ui.IsLoadingUIForm(id);
}
