namespace Game.Services.Resources;

public sealed class CardResourceLoaderComponent : CardResourceLoaderComponentBase
{
    public CardResourceLoaderComponent(Func<long>? nowMillis = null) : base(nowMillis) { }

    public override void Init(string url) { }
}
