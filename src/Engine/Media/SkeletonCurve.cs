namespace Engine.Media;

/// <summary>How a value travels from one key to the next.</summary>
public enum SkeletonCurve
{
    /// <summary>At an even pace.</summary>
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>Starts slow.</summary>
    EaseIn,
    /// <summary>Ends slow.</summary>
    EaseOut,
    /// <summary>Starts and ends slow.</summary>
    EaseInOut,
}
