namespace Engine.UI;

/// <summary>Direction in which a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>Grows left to right or right to left, by the fill origin.</summary>
    Horizontal,
    /// <summary>Grows bottom to top or top to bottom, by the fill origin.</summary>
    Vertical,
    /// <summary>Sweeps a full circle around the centre, from the fill origin.</summary>
    Radial360,
}
