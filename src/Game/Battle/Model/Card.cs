using Game.Battle.Gaming;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.Core.Log;

namespace Game.Battle.Model;

/// <summary>
/// One card in a battle. Its current attack is also its life: damage lowers it, and at 0 the card dies.
/// </summary>
public sealed class Card : Game.Cards.Seams.IBattleCardView
{
    public string uid;
    public int player_id;
    public int sortId;
    public int baseAttack;
    public int currentAttack;
    public int deathBaseAttack;
    public int attributeType;
    public List<CardStatus> status;
    public List<CardStatus> ongoing_status;
    public List<SkillId> abilities;
    public List<SkillId> abilities_ongoing;
    public CardData? CardBaseData;
    public bool isSelfDestructing;
    public bool hasExperiencedOwnStartTurnOnBoard;
    public List<SkillData?>? abilities_data;

    /// <summary>The battle this card plays in; null for a card built outside a battle (no presentation, no resume).</summary>
    public GamingComponent? Engine { get; set; }

    private List<SkillData?>? _spareAbilitiesData;

    // The statuses this card lost, for the ones it gains next (in this battle or the next one it is made for):
    // a battle adds a few a turn, and nothing outside the card keeps one it has lost.
    private readonly Stack<CardStatus> _spareStatuses = new();

    public Card(int cardId, int playerID)
    {
        player_id = playerID;
        uid = playerID + "_" + cardId;
        deathBaseAttack = -1;
        status = new List<CardStatus>();
        ongoing_status = new List<CardStatus>();
        abilities = new List<SkillId>();
        abilities_ongoing = new List<SkillId>();
    }

    /// <summary>
    /// Makes this card what a new card of the side would be, keeping its lists (emptied): the engine
    /// makes the cards of a new battle from those of the last one. <paramref name="uid"/> is the uid such a card
    /// has, made once by the engine.
    /// </summary>
    internal void Renew(int playerID, string uid)
    {
        this.uid = uid;
        player_id = playerID;
        sortId = 0;
        baseAttack = 0;
        currentAttack = 0;
        deathBaseAttack = -1;
        attributeType = 0;
        DropStatuses();
        DropOngoingStatuses();
        abilities.Clear();
        abilities_ongoing.Clear();
        CardBaseData = null;
        isSelfDestructing = false;
        hasExperiencedOwnStartTurnOnBoard = false;
        if (abilities_data != null)
        {
            abilities_data.Clear();
            _spareAbilitiesData = abilities_data;
            abilities_data = null;
        }
        Engine = null;
    }

    public static Card Create(CardData cardData, Player player)
    {
        var card = new Card(cardData.CardId, player.playerID);
        card.SetCard(cardData);
        player.allCards[card.uid] = card;
        return card;
    }

    public void SetCard(CardData cardData)
    {
        CardBaseData = cardData;
        hasExperiencedOwnStartTurnOnBoard = false;
        baseAttack = cardData.ScienceAttack;
        currentAttack = cardData.ScienceAttack;
        attributeType = (int)cardData.AttributeType;
        SetAbilities(cardData.SkillType);
    }

    public void SetAbilities(SkillType skillType)
    {
        abilities.Clear();
        abilities_ongoing.Clear();
        abilities_data?.Clear();
        if (skillType is SkillType.None or SkillType.Slash or SkillType.Archer) return;
        var group = SkillGroupConfig.GetSkillGroup(skillType);
        for (int i = 0; i < group.Count; i++)
            if (SkillData.Get(group[i]) != null) AddAbility(group[i]);
    }

    public void AddAbility(SkillId skill)
    {
        abilities.Add(skill);
        abilities_data?.Add(SkillData.Get(skill));
    }

    public void RemoveAbility(SkillId skill)
    {
        abilities.Remove(skill);
        if (abilities_data == null) return;
        for (int i = 0; i < abilities_data.Count; i++)
        {
            if (abilities_data[i] is not { } s || s.skillId != skill) continue;
            abilities_data.RemoveAt(i);
            return;
        }
    }

    public void AddOngoingAbility(SkillId skill)
    {
        if (abilities_ongoing.Contains(skill) || abilities.Contains(skill)) return;
        abilities_ongoing.Add(skill);
        abilities_data?.Add(SkillData.Get(skill));
    }

    public void ClearOngoingAbility()
    {
        if (abilities_data != null)
            for (int i = abilities_data.Count - 1; i >= 0; i--)
                if (abilities_data[i] is { } s && abilities_ongoing.Contains(s.skillId)) abilities_data.RemoveAt(i);
        abilities_ongoing.Clear();
    }

    public List<SkillData?> GetAbilities()
    {
        if (abilities_data != null) return abilities_data;
        abilities_data = _spareAbilitiesData ?? new List<SkillData?>(abilities.Count + abilities_ongoing.Count);
        _spareAbilitiesData = null;
        for (int i = 0; i < abilities.Count; i++) abilities_data.Add(SkillData.Get(abilities[i]));
        for (int i = 0; i < abilities_ongoing.Count; i++) abilities_data.Add(SkillData.Get(abilities_ongoing[i]));
        return abilities_data;
    }

    public SkillData? GetAbility(SkillTrigger trigger)
    {
        var list = GetAbilities();
        for (int i = 0; i < list.Count; i++) if (list[i] is { } s && s.trigger == trigger) return s;
        return null;
    }

    public bool HasAbility(SkillId skill)
    {
        var list = GetAbilities();
        for (int i = 0; i < list.Count; i++) if (list[i] is { } s && s.skillId == skill) return true;
        return false;
    }
    public bool HasAbility(SkillTrigger trigger) => GetAbility(trigger) != null;
    public bool HasAbility(SkillTrigger trigger, SkillTarget target)
    {
        var list = GetAbilities();
        for (int i = 0; i < list.Count; i++) if (list[i] is { } s && s.trigger == trigger && s.target == target) return true;
        return false;
    }

    public bool HasActiveAbility(GameFightData data, SkillTrigger trigger)
    {
        var skill = GetAbility(trigger);
        return skill != null && CanDoAbilities() && skill.AreTriggerConditionsMet(data, this, this);
    }

    public bool AreAbilityConditionsMet(SkillTrigger skillTrigger, GameFightData data, Card caster, Card triggerer)
    {
        var list = GetAbilities();
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } s && s.trigger == skillTrigger && s.AreTriggerConditionsMet(data, caster, triggerer)) return true;
        return false;
    }

    public SkillType GetCardAbilityType() => CardBaseData?.SkillType ?? SkillType.None;
    public bool IsRemoteAttack() => CardBaseData != null && CardBaseData.SkillType == SkillType.Archer;

    public void SetSortId(int id) => sortId = id;
    public int GetSortId() => sortId;

    public void SetSlot(Slot slot)
    {
        int id = slot.ToSortId();
        if (id != 0) sortId = id;
    }

    public Slot GetSlot() => sortId == 0 ? Slot.None : Slot.FromSortId(sortId);

    public int GetCurrentAttack() => currentAttack > 0 ? currentAttack : 0;

    CardData? Game.Cards.Seams.IBattleCardView.CardBaseData => CardBaseData;

    int Game.Cards.Seams.IBattleCardView.PlayerId => player_id;
    public int GetBaseAttack() => baseAttack > 0 ? baseAttack : 0;

    /// <summary>The skills' way in; a shield blocks freeze and poison (and is used up when an on-play skill hits it).</summary>
    public void AddStatus(StatusData? statusAsset, int value, int duration, bool consumeShieldOnBlock)
    {
        if (statusAsset == null) return;
        if (HasStatus(StatusType.Shield) && statusAsset.effect is StatusType.Freeze or StatusType.Poisoned)
        {
            if (consumeShieldOnBlock) RemoveStatus(StatusType.Shield);
            Engine?.ResolveAllResolve(0);
            return;
        }
        AddStatus(statusAsset.effect, value, duration, !consumeShieldOnBlock);
    }

    public void AddStatus(StatusType type, int value, int duration, bool isPoisonByAttack)
    {
        if (type == StatusType.None)
        {
            Engine?.ResolveAllResolve(0);
            return;
        }
        if (type == StatusType.Shield && HasStatus(StatusType.Shield))
        {
            CardDebug.Log("Add Shield Again Effect");
            Engine?.Screen.ShowGetShieledAgainEffect(this, 0.67f);
            return;
        }
        status.Add(NewStatus(type, value, duration));
        Engine?.Screen.ShowStatusEffect(this, type, isPoisonByAttack);
    }

    public void AddOngoingStatus(StatusData? statusAsset, int value)
    {
        if (statusAsset != null) AddOngoingStatus(statusAsset.effect, value);
    }

    public void AddOngoingStatus(StatusType type, int value)
    {
        if (type == StatusType.None) return;
        var existing = GetOngoingStatus(type);
        if (existing != null) existing.value += value;
        else ongoing_status.Add(NewStatus(type, value, 0));
    }

    public void RemoveStatus(StatusType type)
    {
        // The line is built only while debug logging is on: this runs at every shield break and thaw.
        if (CardDebug.IsDeBug()) CardDebug.Log("RemoveStatus: " + type);
        for (int i = status.Count - 1; i >= 0; i--)
        {
            if (status[i].type != type) continue;
            DropStatusAt(i);
            Engine?.Screen.HideStatusEffect(this, type);
        }
    }

    // Plain loops: these run for every card at every step of a battle, and a lambda here costs an allocation each call.
    public bool HasStatus(StatusType type) => GetStatus(type) != null || GetOngoingStatus(type) != null;
    public CardStatus? GetStatus(StatusType type) => FindStatus(status, type);
    public CardStatus? GetOngoingStatus(StatusType type) => FindStatus(ongoing_status, type);

    private static CardStatus? FindStatus(List<CardStatus> list, StatusType type)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].type == type) return list[i];
        return null;
    }

    private CardStatus NewStatus(StatusType type, int value, int duration)
    {
        if (!_spareStatuses.TryPop(out var s)) return new CardStatus(type, value, duration);
        s.Set(type, value, duration);
        return s;
    }

    /// <summary>Takes the status at <paramref name="index"/> off the card.</summary>
    internal void DropStatusAt(int index)
    {
        _spareStatuses.Push(status[index]);
        status.RemoveAt(index);
    }

    private void DropStatuses()
    {
        for (int i = 0; i < status.Count; i++) _spareStatuses.Push(status[i]);
        status.Clear();
    }

    /// <summary>Takes every lasting status off the card.</summary>
    internal void DropOngoingStatuses()
    {
        for (int i = 0; i < ongoing_status.Count; i++) _spareStatuses.Push(ongoing_status[i]);
        ongoing_status.Clear();
    }

    public List<CardStatus> GetAllStatus()
    {
        var all = new List<CardStatus>(status.Count + ongoing_status.Count);
        all.AddRange(status);
        all.AddRange(ongoing_status);
        return all;
    }

    public int GetStatusValue(StatusType type) => (GetStatus(type)?.value ?? 0) + (GetOngoingStatus(type)?.value ?? 0);

    public void ReduceStatusDurations() => ReduceDurations(poisonOnly: false);

    public void ReduceAllPoisonStatusDurations() => ReduceDurations(poisonOnly: true);

    private void ReduceDurations(bool poisonOnly)
    {
        for (int i = status.Count - 1; i >= 0; i--)
        {
            var s = status[i];
            if (s.permanent || (s.type == StatusType.Poisoned) != poisonOnly) continue;
            s.duration--;
            if (s.duration > 0) continue;
            var type = s.type;
            DropStatusAt(i);
            Engine?.Screen.HideStatusEffect(this, type);
        }
    }

    public void ClearOngoing()
    {
        DropOngoingStatuses();
        ClearOngoingAbility();
    }

    public bool CanAttack() => !HasStatus(StatusType.Freeze);
    public bool CanDoActivatedAbilities() => !HasStatus(StatusType.Freeze);
    public bool CanDoAbilities() => true;
    public bool CanDoAnyAction() => CanAttack() || CanDoActivatedAbilities();

    /// <summary>
    /// Uid equality, told apart by the last digit first: the uids of one battle differ mostly there, and the look-ups
    /// that compare them run at every step.
    /// </summary>
    public static bool SameUid(string? a, string? b) =>
        ReferenceEquals(a, b)
        || (a is not null && b is not null && a.Length == b.Length && (a.Length == 0 || a[^1] == b[^1]) && string.Equals(a, b));

    public override string ToString() => $"{uid}@{sortId}({currentAttack})";
}
