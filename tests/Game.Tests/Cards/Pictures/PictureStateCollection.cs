namespace Game.Tests.Cards.Pictures;

/// <summary>The picture tests set the entry's static components and the picture set constant.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PictureStateCollection
{
    public const string Name = "Picture static state";
}
