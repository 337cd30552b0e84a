/*
 * Passes weighted picks straight to CardMath, with weights given as a list or read from each item
 * by a delegate.
 */
namespace Game.Core.Numbers;

/// <summary>Facade over the weighted picks of <see cref="CardMath"/>.</summary>
public static class CardWeightRandomUtility
{
    public static int WeightRandom(IReadOnlyList<int> list) => CardMath.WeightRandom(list);
    public static int WeightRandom(IReadOnlyList<float> list) => CardMath.WeightRandom(list);
    public static int WeightRandom<T>(IReadOnlyList<T> list, Func<T, int> weight) => CardMath.WeightRandom(list, weight);
    public static int WeightRandom<T>(IReadOnlyList<T> list, Func<T, float> weight) => CardMath.WeightRandom(list, weight);
    /// <summary>
    /// Has its own name because a lambda would be ambiguous between PredicateInt and Func&lt;T,
    /// int&gt; in one overload set.
    /// </summary>
    public static int WeightRandomPI<T>(IReadOnlyList<T> list, PredicateInt<T> weight) => CardMath.WeightRandomPI(list, weight);
}
