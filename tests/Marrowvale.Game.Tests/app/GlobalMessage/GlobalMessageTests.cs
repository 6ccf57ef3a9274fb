/*
 * Shows messages on the banner built from its content template and samples its alpha at chosen
 * times. The constructor registers the types, creates the easing manager and then the banner, and
 * steps one frame, so each test begins with a started banner. Time moves only through Run, in
 * steps of 0.05 s. The expected times follow from a fade-in of 0.5 s, a hold of 2 s and a fade-out
 * of about 0.5 s.
 */
using Common.Scripts.UI;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.AppController;

/// <summary>The banner from its content template, stepped on exact frames.</summary>
public sealed class GlobalMessageTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly TestWorld _w = new();
    private readonly GlobalMessage _message;

    public GlobalMessageTests()
    {
        var content = new Content(RepoContent.Root, _w.Host.World);
        // The component types must be known before a template that names them is loaded.
        content.Types.AddAssembly(typeof(GlobalMessage).Assembly);
        UiContent.Register(content);
        var log = _w.Host.World.Logger.Capture();
        // The banner fades on the easing manager, a persistent template like the banner itself.
        _w.Host.World.Instantiate(content.Load<Template>("DontDestroyOnLoad/P_EasingManager")!);
        var template = content.Load<Template>("DontDestroyOnLoad/P_GlobalMessage")!;
        _message = _w.Host.World.Instantiate(template).GetComponent<GlobalMessage>()!;
        _w.Host.Step(Frame);
        Assert.Empty(log.Lines);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_message_fades_in_stays_and_fades_out_on_real_time_while_the_game_is_paused()
    {
        // With game time frozen, the fade can advance on real time alone.
        _w.Host.World.Time.TimeScale = 0f;
        Assert.Equal(0f, _message.Alpha);

        _message.ShowMessage("No video available");
        Assert.Equal("No video available", _message.Text);
        // Samples fall at t = 0.25 (fading in), 0.55 and 2.45 (fully shown), 2.75 (fading out) and
        // 3.15 (gone).
        Run(0.25f);
        Assert.InRange(_message.Alpha, 0.1f, 0.95f);
        Run(0.3f);
        Assert.Equal(1f, _message.Alpha);
        Run(1.9f);
        Assert.Equal(1f, _message.Alpha);
        Run(0.3f);
        Assert.InRange(_message.Alpha, 0.05f, 0.95f);
        Run(0.4f);
        Assert.Equal(0f, _message.Alpha);
    }

    [Fact]
    public void A_second_message_restarts_the_fade_in_and_the_first_hold_ends_it_early()
    {
        _message.ShowMessage("first");
        Run(1f);
        _message.ShowMessage("second");
        // Showing a message drops the alpha to 0 at once, even from a fully shown banner.
        Assert.Equal(0f, _message.Alpha);
        Run(0.6f);
        Assert.Equal(1f, _message.Alpha);

        // The first hold ends 2 s after the first fade-in (t = 2.5): the second message fades out from there,
        // long before its own hold (which would end at t = 3.5).
        Run(1.0f);
        Assert.InRange(_message.Alpha, 0.05f, 0.95f);
        Run(0.5f);
        Assert.Equal(0f, _message.Alpha);
        Assert.Equal("second", _message.Text);
    }

    [Fact]
    public void Disabling_the_banner_stops_the_fade()
    {
        _message.ShowMessage("hello");
        Run(0.2f);
        var reached = _message.Alpha;

        _message.Enabled = false;
        Run(1f);

        // Exact equality is meant: 1 s would have finished the fade if it were still running.
        Assert.Equal(reached, _message.Alpha);
    }

    [Fact]
    public void Hide_fades_from_the_present_alpha()
    {
        // Starts below full alpha, so the upper bound of 0.59 also catches a fade that jumps to 1
        // first.
        _message.SetAlpha(0.6f);

        _message.HideMessage();
        Run(0.1f);

        Assert.InRange(_message.Alpha, 0.01f, 0.59f);
        Run(0.5f);
        Assert.Equal(0f, _message.Alpha);
    }

    private void Run(float seconds) => _w.Host.StepSeconds(seconds, Frame);
}
