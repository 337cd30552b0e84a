/*
 * Checks how InputState turns key changes into held and pressed states, with BeginFrame marking
 * where one frame ends and the next starts.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void EveryKeyIsHeldAndPressedOnItsOwn()
    {
        var input = new InputState();
        foreach (var key in Enum.GetValues<Key>())
        {
            input.SetKey(key, true);
            Assert.True(input.IsKeyHeld(key), $"{key} held");
            Assert.True(input.IsKeyPressed(key), $"{key} pressed");
            // Counting over all keys catches two keys that share one slot, which the checks on a
            // single key would miss.
            Assert.Equal(1, Enum.GetValues<Key>().Count(input.IsKeyHeld));
            input.SetKey(key, false);
            Assert.False(input.IsKeyHeld(key), $"{key} released");
            input.BeginFrame();
        }
    }

    [Fact]
    public void PressIsAnEdgeAndHoldCarriesOver()
    {
        var input = new InputState();
        input.SetKey(Key.Enter, true);
        input.BeginFrame();
        input.SetKey(Key.Enter, true); // still held: no new press
        Assert.True(input.IsKeyHeld(Key.Enter));
        Assert.False(input.IsKeyPressed(Key.Enter));

        input.SetKey(Key.Enter, false);
        input.SetKey(Key.Enter, true); // let go and pressed again within one frame
        // The release in between makes this a new press, although the key was also down when the
        // frame began.
        Assert.True(input.IsKeyPressed(Key.Enter));
        // A value outside the enum reads as not held instead of throwing.
        Assert.False(input.IsKeyHeld((Key)(-1)));
    }
}
