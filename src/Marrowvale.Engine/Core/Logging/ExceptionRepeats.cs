namespace Marrowvale.Engine;

/// <summary>
/// Counts exceptions that are logged again and again (a hook that throws every frame): the first one of a kind is
/// written in full, later ones only raise its count, which is written at 10, 100, 1,000… repeats and when the log
/// closes. A kind is the context, the exception's type, message and stack, so two failing objects are two kinds.
/// </summary>
internal sealed class ExceptionRepeats
{
    // Enough kinds for a crowd of failing objects; past it the counts start again rather than grow without bound.
    private const int MaxKinds = 512;

    private readonly Dictionary<string, Repeat> _kinds = new(StringComparer.Ordinal);

    /// <summary>Counts one occurrence; true when it is the first of its kind and should be written in full.</summary>
    public bool IsFirst(string kind, string summary, out string? countLine)
    {
        countLine = null;
        if (!_kinds.TryGetValue(kind, out var repeat))
        {
            if (_kinds.Count >= MaxKinds) _kinds.Clear();
            _kinds[kind] = new Repeat(summary);
            return true;
        }
        repeat.Count++;
        if (IsPowerOfTen(repeat.Count))
        {
            countLine = repeat.Line();
            repeat.Reported = repeat.Count;
        }
        return false;
    }

    /// <summary>The count lines not written yet, for when the log closes.</summary>
    public IEnumerable<string> Unreported()
    {
        foreach (var repeat in _kinds.Values)
        {
            if (repeat.Count > repeat.Reported) yield return repeat.Line();
        }
        _kinds.Clear();
    }

    private static bool IsPowerOfTen(int n)
    {
        if (n < 10) return false;
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    private sealed class Repeat(string summary)
    {
        public int Count;
        public int Reported;

        public string Line() => summary + " (repeated " + Count + (Count == 1 ? " time)" : " times)");
    }
}
