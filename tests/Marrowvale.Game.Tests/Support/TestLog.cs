using Marrowvale.Engine;

namespace Marrowvale.Tests;

/// <summary>
/// A world's log captured for one test. Warnings and errors are problems, and a test that never reads its log fails
/// on any the fixture did not declare part of its set-up: a fault that only logs is not lost behind assertions that
/// still hold. A test that reads the lines asserts on them itself.
/// </summary>
internal sealed class TestLog
{
    private readonly CaptureLogSink _sink;
    private readonly List<string> _expected = [];
    private bool _read;

    public TestLog(World world) => _sink = world.Logger.Capture();

    public IReadOnlyList<LogEntry> Entries => Read(_sink).Entries;

    /// <summary>The captured texts only, in order.</summary>
    public IReadOnlyList<string> Lines => Read(_sink).Lines;

    /// <summary>The captured lines as "Level: text", in order.</summary>
    public IReadOnlyList<string> Formatted => Entries.Select(e => e.ToString()).ToArray();

    public IReadOnlyList<string> LinesOf(LogLevel level) => Read(_sink).LinesOf(level);

    public bool Contains(string text) => Read(_sink).Contains(text);

    public void Clear() => _sink.Clear();

    /// <summary>Problem lines containing <paramref name="fragment"/> come from the fixture's set-up, not from a fault.</summary>
    public void Expect(string fragment) => _expected.Add(fragment);

    /// <summary>Every line, for a failure message.</summary>
    public string Dump() => string.Join(" | ", _sink.Entries.Select(e => e.ToString()));

    public void AssertNoUnexpectedProblems()
    {
        if (_read) return;
        var unexpected = _sink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.ToString())
            .Where(p => !_expected.Exists(f => p.Contains(f, StringComparison.Ordinal))).Distinct().ToArray();
        Assert.True(unexpected.Length == 0, "unexpected problems in the log: " + string.Join(" | ", unexpected));
    }

    private CaptureLogSink Read(CaptureLogSink sink)
    {
        _read = true;
        return sink;
    }
}
