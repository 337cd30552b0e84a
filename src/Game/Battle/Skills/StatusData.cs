/*
 * Holds the kind of status a skill leaves, while SkillData.DoEffects supplies its amount and
 * duration.
 */
using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>A status asset: which status a skill leaves on its target.</summary>
public class StatusData
{
    public StatusType effect;

    public static readonly List<StatusData> status_list = new();

    public StatusData() { }

    public StatusData(StatusType effect) => this.effect = effect;

    /// <summary>
    /// Scans in list order, so the first entry of a type wins; null when none matches.
    /// </summary>
    public static StatusData? Get(StatusType effect)
    {
        lock (status_list)
        {
            for (int i = 0; i < status_list.Count; i++) if (status_list[i].effect == effect) return status_list[i];
            return null;
        }
    }

    /// <summary>
    /// Returns the live list that Get searches, not a copy.
    /// </summary>
    public static List<StatusData> GetAll() => status_list;
}
