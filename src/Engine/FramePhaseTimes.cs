namespace Engine;

/// <summary>
/// Where one frame's time went, in milliseconds: the game's own work (input, pointer routing, every update,
/// routines, timers and tweens), walking the tree to submit its draws, and the back end finishing the frame
/// (for a window, the buffer swap and whatever drawing the driver left until then); and what the frame allocated
/// on the thread that stepped it, since a frame that allocates brings the next collection nearer.
/// </summary>
/// <param name="UpdateMilliseconds">Input through the end-of-frame work, before anything is drawn.</param>
/// <param name="DrawMilliseconds">Walking the node tree and handing its draws to the back end.</param>
/// <param name="PresentMilliseconds">The back end ending the frame.</param>
/// <param name="AllocatedBytes">Bytes allocated on the stepping thread over the whole frame; work on other threads is not in it.</param>
public readonly record struct FramePhaseTimes(double UpdateMilliseconds, double DrawMilliseconds, double PresentMilliseconds, long AllocatedBytes = 0);
