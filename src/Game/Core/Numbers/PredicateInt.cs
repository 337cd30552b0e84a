/*
 * Maps an item to a whole number, used as its weight by WeightRandomPI.
 */
namespace Game.Core.Numbers;

public delegate int PredicateInt<in T>(T item);
