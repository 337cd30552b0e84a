using Game.Core.Log;

namespace Game.UI.Forms;

/// <summary>
/// Which view drives which form template, by the template's asset name ("MessageView"). Views are
/// registered explicitly, so a template can only ever get the logic the game listed for it.
/// </summary>
public sealed class UIFormRegistry
{
    private readonly Dictionary<string, Func<UGuiForm>> _factories = new(StringComparer.Ordinal);

    /// <summary>
    /// The registry the game's forms are listed in. It starts with the shared forms of this folder; the
    /// feature folders' views are added where the game is put together, since this folder sits below them.
    /// </summary>
    public static UIFormRegistry Default { get; } = CreateDefault();

    // Each game started in the process lists its views here, possibly while another game reads them.
    private readonly object _gate = new();

    public int Count { get { lock (_gate) return _factories.Count; } }

    public void Register(string assetName, Func<UGuiForm> factory)
    {
        if (string.IsNullOrEmpty(assetName) || factory == null) return;
        lock (_gate) _factories[assetName] = factory;
    }

    public void Register<T>(string assetName) where T : UGuiForm, new() => Register(assetName, () => new T());

    public void Register<T>() where T : UGuiForm, new() => Register<T>(typeof(T).Name);

    public bool Contains(string assetName)
    {
        lock (_gate) return _factories.ContainsKey(assetName);
    }

    /// <summary>A new view for a template asset name or path; null (logged) when none is registered.</summary>
    public UGuiForm? Create(string assetNameOrPath)
    {
        string name = Path.GetFileNameWithoutExtension(assetNameOrPath ?? string.Empty);
        Func<UGuiForm>? factory;
        lock (_gate) _factories.TryGetValue(name, out factory);
        if (factory != null) return factory();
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
        return r;
    }
}
