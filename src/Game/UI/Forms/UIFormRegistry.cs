using Game.Core.Log;

namespace Game.UI.Forms;

/// <summary>
/// Which view drives which form template, by the template's asset name ("MessageView"). Views are
/// registered explicitly, so a template can only ever get the logic the game listed for it.
/// </summary>
public sealed class UIFormRegistry
{
    private readonly Dictionary<string, Func<UGuiForm>> _factories = new(StringComparer.Ordinal);

    /// <summary>The registry the game's forms are listed in; feature code adds its views here.</summary>
    public static UIFormRegistry Default { get; } = CreateDefault();

    public int Count => _factories.Count;

    public void Register(string assetName, Func<UGuiForm> factory)
    {
        if (string.IsNullOrEmpty(assetName) || factory == null) return;
        _factories[assetName] = factory;
    }

    public void Register<T>(string assetName) where T : UGuiForm, new() => Register(assetName, () => new T());

    public void Register<T>() where T : UGuiForm, new() => Register<T>(typeof(T).Name);

    public bool Contains(string assetName) => _factories.ContainsKey(assetName);

    /// <summary>A new view for a template asset name or path; null (logged) when none is registered.</summary>
    public UGuiForm? Create(string assetNameOrPath)
    {
        string name = Path.GetFileNameWithoutExtension(assetNameOrPath ?? string.Empty);
        if (_factories.TryGetValue(name, out var factory)) return factory();
        CardDebug.LogError($"No view is registered for UI form '{name}'.");
        return null;
    }

    private static UIFormRegistry CreateDefault()
    {
        var r = new UIFormRegistry();
        r.Register<Common.MessageView>();
        r.Register<Common.MaskView>();
        r.Register<Common.NoInternetTipsView>();
        r.Register<Common.RateUsView>();
        r.Register<Common.NetworkErrorView>();
        r.Register<Common.GoldLevelTipsView>();
        r.Register<Common.GameUpdateView>();
        r.Register<Tips.CommonTipsView>();
        r.Register<Tips.BgView>();
        r.Register<Tips.LowPowerTipsView>();
        r.Register<Fly.FlyItemView>();
        r.Register<Game.Home.HomeBannerView>();
        r.Register<Game.Packs.BuyPackageView>();
        r.Register<Game.Packs.OpenCardPackageView>();
        r.Register<Game.Packs.PackageInventoryView>();
        r.Register<Game.Packs.CardPackageTipsView>();
        r.Register<Game.Packs.BuyPackageTipsView>();
        r.Register<Game.Packs.NewSeriesView>();
        r.Register<Game.Packs.PackageStateTipsView>();
        r.Register<Game.Packs.CardBook.AllCardBookView>();
        r.Register<Game.Packs.CardBook.CardBookView>();
        r.Register<Game.Packs.CardBook.PlaceCardFinishView>();
        r.Register<Game.Battle.View.CardGamingView>();
        r.Register<Game.Battle.View.GameWinView>();
        r.Register<Game.Battle.View.GameLoseView>();
        r.Register<Game.Battle.View.LoseTipView>();
        Game.Cards.Views.CardViews.Register(r);
        return r;
    }
}
