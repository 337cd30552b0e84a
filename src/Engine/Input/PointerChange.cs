using System.Numerics;

namespace Engine.Input;

/// <summary>One press (<see cref="Down"/>) or release of the pointer, where it happened, in canvas units.</summary>
public readonly record struct PointerChange(bool Down, Vector2 Position);
