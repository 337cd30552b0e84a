namespace Engine.Tweening;

/// <summary>The easing curves a tween can follow (Penner's set).</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow and speeds up along a sine curve.</summary>
    InSine,
    /// <summary>Starts fast and slows down along a sine curve.</summary>
    OutSine,
    /// <summary>Slow at both ends along a sine curve, fastest in the middle.</summary>
    InOutSine,
    /// <summary>Starts slow and speeds up along a square of time.</summary>
    InQuad,
    /// <summary>Starts fast and slows down along a square of time.</summary>
    OutQuad,
    /// <summary>Slow at both ends along a square of time, fastest in the middle.</summary>
    InOutQuad,
    /// <summary>Starts slow and speeds up along a cube of time.</summary>
    InCubic,
    /// <summary>Starts fast and slows down along a cube of time.</summary>
    OutCubic,
    /// <summary>Slow at both ends along a cube of time, fastest in the middle.</summary>
    InOutCubic,
    /// <summary>Starts slow and speeds up along a fourth power of time.</summary>
    InQuart,
    /// <summary>Starts fast and slows down along a fourth power of time.</summary>
    OutQuart,
    /// <summary>Slow at both ends along a fourth power of time, fastest in the middle.</summary>
    InOutQuart,
    /// <summary>Starts slow and speeds up along a fifth power of time.</summary>
    InQuint,
    /// <summary>Starts fast and slows down along a fifth power of time.</summary>
    OutQuint,
    /// <summary>Slow at both ends along a fifth power of time, fastest in the middle.</summary>
    InOutQuint,
    /// <summary>Starts slow and speeds up along a exponential curve.</summary>
    InExpo,
    /// <summary>Starts fast and slows down along a exponential curve.</summary>
    OutExpo,
    /// <summary>Slow at both ends along a exponential curve, fastest in the middle.</summary>
    InOutExpo,
    /// <summary>Starts slow and speeds up along a quarter circle.</summary>
    InCirc,
    /// <summary>Starts fast and slows down along a quarter circle.</summary>
    OutCirc,
    /// <summary>Slow at both ends along a quarter circle, fastest in the middle.</summary>
    InOutCirc,
    /// <summary>Pulls back past the start, then speeds to the end.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles on it.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Springs about the start with growing swings, then leaves for the end.</summary>
    InElastic,
    /// <summary>Shoots past the end fast and springs about it, settling.</summary>
    OutElastic,
    /// <summary>Springs at both the start and the end.</summary>
    InOutElastic,
    /// <summary>Bounces off the start with growing hops.</summary>
    InBounce,
    /// <summary>Drops onto the end and bounces to rest.</summary>
    OutBounce,
    /// <summary>Bounces at both the start and the end.</summary>
    InOutBounce,
}
