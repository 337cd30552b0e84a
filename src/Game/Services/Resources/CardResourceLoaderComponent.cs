namespace Game.Services.Resources;

public sealed class CardResourceLoaderComponent : CardResourceLoaderComponentBase
{
    public CardResourceLoaderComponent(Func<long>? nowMillis = null) : base(nowMillis) { }

    // Nothing to add to the base's set-up, which has none.
    public override void Init(string url) { }
}
