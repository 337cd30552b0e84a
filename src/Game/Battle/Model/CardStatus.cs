/*
 * Holds one status of a battle card as plain values, with its StatusData looked up by type on
 * demand. A card refills the objects it has lost through Set rather than making new ones, so Set
 * has to overwrite whatever the constructor sets. The cached data is left alone by both Set and
 * the clone methods, because the getter checks it against the current type.
 */
using Game.Battle.Skills;

namespace Game.Battle.Model;

/// <summary>One status on a battle card. Duration 0 at creation means it never runs down.</summary>
public sealed class CardStatus
{
    public StatusType type;
    public int value;
    public int duration = 1;
    public bool permanent = true;
    public StatusData? data;

    public CardStatus() { }

    public CardStatus(StatusType type, int value, int duration)
    {
        this.type = type;
        this.value = value;
        this.duration = duration;
        // Card's duration countdown skips permanent statuses, so 0 lasts until removed, while 2 is
        // gone after two countdowns.
        permanent = duration == 0;
    }

    /// <summary>Makes this what <c>new CardStatus(type, value, duration)</c> would be; a card reuses the statuses it lost.</summary>
    internal void Set(StatusType type, int value, int duration)
    {
        this.type = type;
        this.value = value;
        this.duration = duration;
        permanent = duration == 0;
    }

    public StatusData? StatusData
    {
        get
        {
            // A refilled or cloned-over status may still cache the data of its former type; the
            // effect comparison forces a new lookup then.
            if (data != null && data.effect == type) return data;
            data = Skills.StatusData.Get(type);
            return data;
        }
    }

    public StatusData? Data => StatusData;

    public static CardStatus CloneNew(CardStatus copy) =>
        new() { type = copy.type, value = copy.value, duration = copy.duration, permanent = copy.permanent };

    public static void Clone(CardStatus source, CardStatus dest)
    {
        dest.type = source.type;
        dest.value = source.value;
        dest.duration = source.duration;
        dest.permanent = source.permanent;
    }

    public static void CloneList(List<CardStatus> source, List<CardStatus> dest)
    {
        for (int i = 0; i < source.Count; i++)
        {
            if (i < dest.Count) Clone(source[i], dest[i]);
            else dest.Add(CloneNew(source[i]));
        }
        // Cuts leftovers: with 2 in source and 5 in dest, two are overwritten in place and
        // RemoveRange(2, 3) drops the rest.
        if (dest.Count > source.Count) dest.RemoveRange(source.Count, dest.Count - source.Count);
    }
}
