/*
 * Stores battle steps as entries and turns them into text on demand. The recording methods only
 * append to _entries; the indexer formats one entry and keeps the result in _lines, which shares
 * its indexes but may be shorter. Enumeration goes through the same indexer, so both ways of
 * reading return the same kept strings. Recorded entries are not changed afterwards, so a kept
 * line holds until Clear.
 */
using System.Collections;
using Game.Battle.Model;
using Game.Battle.Skills;

namespace Game.Battle.Gaming;

/// <summary>
/// What happened in a battle, one line per step. A step is kept as its parts; its line is written out only when
/// someone reads it, so a battle that nobody reads the log of spends nothing on text.
/// </summary>
public sealed class BattleActionLog : IReadOnlyList<string>
{
    /// <summary>
    /// Each kind needs its own case in Format; one without a case would read as an empty line.
    /// </summary>
    private enum Kind : byte { Text, Deck, Start, Turn, Play, Attack, Shield, Hit, PoisonHit, Dead, Rebirth, Skill, End }

    /// <summary>
    /// The kind decides what the parts mean: Number is a player for Turn, an amount for Hit and a
    /// skill for Skill. Extra is set only for Deck, where it holds the array of uids.
    /// </summary>
    private readonly record struct Entry(Kind Kind, string? First, string? Second, int Number, object? Extra);

    private readonly List<Entry> _entries = new();
    /// <summary>
    /// A null marks a line that has not been written out yet.
    /// </summary>
    private readonly List<string?> _lines = new();

    public int Count => _entries.Count;

    public string this[int index]
    {
        // Pads with nulls up to the index, then formats only the line asked for: with two lines
        // kept, reading index 5 adds four nulls and writes just the sixth.
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _entries.Count);
            while (_lines.Count <= index) _lines.Add(null);
            return _lines[index] ??= Format(_entries[index]);
        }
    }

    public void Clear()
    {
        // Both lists must be emptied together, or a new entry would return the old line kept at
        // its index.
        _entries.Clear();
        _lines.Clear();
    }

    public void Add(string line) => _entries.Add(new Entry(Kind.Text, line, null, 0, null));

    /// <summary>The deck order of a side; the uids are copied, the deck goes on changing.</summary>
    public void Deck(int playerId, List<Card> deck)
    {
        var uids = new string[deck.Count];
        for (int i = 0; i < uids.Length; i++) uids[i] = deck[i].uid;
        _entries.Add(new Entry(Kind.Deck, null, null, playerId, uids));
    }

    public void Start(int firstPlayer) => _entries.Add(new Entry(Kind.Start, null, null, firstPlayer, null));
    public void Turn(int playerId) => _entries.Add(new Entry(Kind.Turn, null, null, playerId, null));
    public void Play(string uid, int sortId) => _entries.Add(new Entry(Kind.Play, uid, null, sortId, null));
    public void Attack(string attacker, string target) => _entries.Add(new Entry(Kind.Attack, attacker, target, 0, null));
    public void Shield(string uid, int amount) => _entries.Add(new Entry(Kind.Shield, uid, null, amount, null));
    public void Hit(string uid, int amount, bool poison) => _entries.Add(new Entry(poison ? Kind.PoisonHit : Kind.Hit, uid, null, amount, null));
    public void Dead(string uid) => _entries.Add(new Entry(Kind.Dead, uid, null, 0, null));
    public void Rebirth(string uid, int value) => _entries.Add(new Entry(Kind.Rebirth, uid, null, value, null));
    /// <summary>
    /// The skill travels as a number and is cast back in Format, so the line shows it as a SkillId.
    /// </summary>
    public void Skill(SkillId skill, string caster) => _entries.Add(new Entry(Kind.Skill, caster, null, (int)skill, null));
    public void End(int winner) => _entries.Add(new Entry(Kind.End, null, null, winner, null));

    private static string Format(Entry e) => e.Kind switch
    {
        Kind.Text => e.First ?? "",
        Kind.Deck => $"deck {e.Number}: {string.Join(",", (string[])e.Extra!)}",
        Kind.Start => $"start first={e.Number}",
        Kind.Turn => $"turn {e.Number}",
        Kind.Play => $"play {e.First} at {e.Number}",
        Kind.Attack => $"attack {e.First} -> {e.Second}",
        Kind.Shield => $"shield {e.First} blocks {e.Number}",
        Kind.Hit => $"hit {e.First} {e.Number}",
        Kind.PoisonHit => $"hit {e.First} {e.Number} poison",
        Kind.Dead => $"dead {e.First}",
        Kind.Rebirth => $"rebirth {e.First} {e.Number}",
        Kind.Skill => $"skill {(SkillId)e.Number} by {e.First}",
        Kind.End => $"end winner={e.Number}",
        _ => "",
    };

    /// <summary>
    /// Compares with the current count at each step instead of enumerating the list, so entries
    /// added during the walk are returned too and do not make it throw.
    /// </summary>
    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < _entries.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
