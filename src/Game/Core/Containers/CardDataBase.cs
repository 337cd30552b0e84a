using System.Text.Json.Serialization;
using Framework;

namespace Game.Core.Containers;

/// <summary>Base of keyed records that can go back to the reference pool.</summary>
public abstract class CardDataBase<TKey> : IReference
{
    [JsonInclude] protected TKey mId = default!;
    [JsonInclude, JsonPropertyName("mIsAcquire")] private bool _isAcquire;

    protected CardDataBase() { }

    [JsonIgnore] public TKey Id { get => mId; set => mId = value; }

    [JsonIgnore] public bool IsAcquire { get => _isAcquire; set => _isAcquire = value; }

    // A keyed record holds nothing the pool must reset; records with more state reset it here.
    public virtual void Clear() { }
}
