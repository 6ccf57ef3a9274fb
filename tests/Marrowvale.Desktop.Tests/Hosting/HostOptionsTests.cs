/*
 * Checks the command line parser, which returns either the options with a null error or null with
 * a one-line reason. The tests cover a full command line, the version and help flags, the defaults
 * and the exact text of each refusal.
 */
using Marrowvale.Desktop.Hosting;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed's value starts with a dash and must still be taken as a value, not as the next
        // option.
        var o = HostOptions.TryParse(
            ["--frames", "30", "--screenshot", "out/a.png", "--test-scene", "--data-dir", "/tmp/d", "--scale", "1.5", "--seed", "-7", "--window", "900x700", "--autoplay", "kite", "--memory-report"],
            out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(30, o.Frames);
        Assert.Equal("out/a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(1.5f, o.Scale);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((900, 700), o.WindowSize);
        Assert.True(o.TestScene);
        Assert.Equal("kite", o.Autoplay);
        Assert.True(o.MemoryReport);
    }

    /// <summary>
    /// The two flags are independent and may stand beside other options; the last case sets both.
    /// </summary>
    [Theory]
    [InlineData(true, false, "--version")]
    [InlineData(false, true, "--help")]
    [InlineData(false, true, "-h")]
    [InlineData(true, true, "--data-dir", "/tmp/d", "--version", "--help")]
    public void Version_and_help_are_flags(bool version, bool help, params string[] args)
    {
        var o = HostOptions.TryParse(args, out var error);
        Assert.Null(error);
        Assert.Equal((version, help), (o!.ShowVersion, o.ShowHelp));
    }

    [Fact]
    public void No_arguments_run_until_closed_at_scale_one()
    {
        var o = HostOptions.TryParse([], out _)!;
        // Null means that no frame limit was given, which is distinct from 0, a value the parser
        // refuses.
        Assert.Null(o.Frames);
        Assert.Equal(1f, o.Scale);
        Assert.Null(o.WindowSize);
        Assert.False(o.TestScene);
        Assert.False(o.MemoryReport);
    }

    /// <summary>
    /// An option name following "--frames" does not count as its value, so "--frames --seed 1" is a
    /// missing value, not a bad one. NaN needs its own case because comparisons such as NaN &lt;= 0
    /// are false and would let it through a plain range check. "10x10" is well formed and refused
    /// for its size, while "900" lacks the second number.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fps'", "--fps", "60")]
    [InlineData("unknown option 'frames'", "frames", "3")]
    [InlineData("option '--frames' needs a value", "--frames")]
    [InlineData("option '--frames' needs a value", "--frames", "--seed", "1")]
    [InlineData("bad value '0' for option '--frames'", "--frames", "0")]
    [InlineData("bad value 'ten' for option '--frames'", "--frames", "ten")]
    [InlineData("bad value '0' for option '--scale'", "--scale", "0")]
    [InlineData("bad value 'NaN' for option '--scale'", "--scale", "NaN")]
    [InlineData("bad value '900' for option '--window'", "--window", "900")]
    [InlineData("bad value '10x10' for option '--window'", "--window", "10x10")]
    [InlineData("option '--screenshot' needs '--frames'", "--screenshot", "a.png")]
    [InlineData("bad value 'dance' for option '--autoplay'", "--autoplay", "dance")]
    public void Bad_command_lines_are_refused_with_the_reason(string expected, params string[] args)
    {
        Assert.Null(HostOptions.TryParse(args, out var error));
        Assert.Equal(expected, error);
    }
}
