namespace Framework;

/// <summary>An object the <see cref="ReferencePool"/> hands out and takes back; cleared on release.</summary>
public interface IReference
{
    /// <summary>Resets every field so the next user starts clean.</summary>
    void Clear();
}
