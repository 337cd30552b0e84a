using Game.Core.Log;

namespace Game.Core.Entry;

/// <summary>
/// The platform bridge on the static entry (the platform component implements <see cref="ICardPlatform"/>).
/// It is an extension rather than a member of <see cref="CardGameEntryBase"/> so that the services, which own the
/// platform component, can stand <c>GameEntry.Platform</c> with the component's own type in front of it.
/// Logging reads it before start-up fills it, so it stays nullable.
/// </summary>
public static class EntryPlatform
{
    extension(CardGameEntryBase)
    {
        public static ICardPlatform? Platform { get => CardGameEntryBase.Entry.Platform; set => CardGameEntryBase.Entry.Platform = value; }
    }
}
