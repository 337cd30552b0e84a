/*
 * Runs a form through the whole engine host without a window: it builds a node template,
 * instantiates it under the host's root and taps its button with scripted input. Time moves only
 * when the test advances it, so each Step is one known frame.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Time;
using Engine.UI;
using Engine.UI.Templates;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection("EngineHost")]
public class HostedUiTests
{
    [Fact]
    public void A_template_form_on_the_headless_host_answers_a_scripted_tap_and_draws()
    {
        var backend = new HeadlessBackend();
        var time = new ManualTimeSource();
        using var host = new EngineHost(backend, time);
        var form = new NodeBuilder("Home").Stretch()
            .Child("Fight", b => b.Anchor(0, 0).Position(100, 200).Size(300, 100).With("Image").With("Button"))
            .Build();
        var root = new TemplateInstantiator(ComponentRegistry.CreateDefault()).Instantiate(form, host.Tree.Root, "Home.json");
        int clicks = 0;
        root.Find("Fight")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        // The button covers x 100 to 400 and y 200 to 300, so this point lies inside it.
        backend.InputState.PointerPosition = new Vector2(150, 250);
        backend.InputState.SetPointer(true);
        // Press and release need a step each, because the host reads the input state once per
        // frame and the click comes with the release.
        time.Advance(1 / 60.0); host.Step();
        backend.InputState.SetPointer(false);
        time.Advance(1 / 60.0); host.Step();

        Assert.Equal(1, clicks);
        Assert.True(host.Renderer.LastDrawCount >= 1);
    }
}
