/*
 * Checks a list that stores each member's position in the member itself, looking at removals and
 * additions both between visits and in the middle of one. Listed builds the list and hands back
 * its entries, and Visit walks it with a Recorder that notes each name before running an optional
 * callback. The returned names therefore show what was reached and in what order, even when the
 * callback changes the list or throws.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class VisitListTests
{
    private sealed class Entry(string name) : IVisitListMember
    {
        public string Name { get; } = name;
        public int VisitIndex { get; set; } = -1;
    }

    private static (VisitList<Entry> List, Entry[] Entries) Listed(bool keepOrder, params string[] names)
    {
        var list = new VisitList<Entry>(keepOrder);
        var entries = names.Select(n => new Entry(n)).ToArray();
        foreach (var e in entries) list.Add(e);
        return (list, entries);
    }

    /// <summary>Records the names it visits, then runs the given action on it.</summary>
    private readonly struct Recorder(List<string> seen, Action<Entry>? during = null) : IVisitor<Entry>
    {
        public void Visit(Entry item)
        {
            seen.Add(item.Name);
            during?.Invoke(item);
        }
    }

    private static List<string> Visit(VisitList<Entry> list, Action<Entry>? during = null)
    {
        var seen = new List<string>();
        var recorder = new Recorder(seen, during);
        list.Visit(ref recorder);
        return seen;
    }

    /// <summary>
    /// Taking b out of a b c d gives a c d when order is kept, and a d c when the last entry moves
    /// into the gap.
    /// </summary>
    [Theory]
    [InlineData(true, "a c d")]
    [InlineData(false, "a d c")]
    public void Removing_outside_a_visit_keeps_the_order_or_fills_the_gap_with_the_last(bool keepOrder, string expected)
    {
        var (list, e) = Listed(keepOrder, "a", "b", "c", "d");
        list.Remove(e[1]);
        Assert.Equal(expected.Split(' '), Visit(list));
        Assert.Equal(-1, e[1].VisitIndex);
        // The entry already has index -1, so removing it again must leave the count at 3.
        list.Remove(e[1]);
        Assert.Equal(3, list.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changes_during_a_visit_skip_the_removed_and_wait_a_frame_for_the_added(bool keepOrder)
    {
        var (list, e) = Listed(keepOrder, "a", "b", "c", "d");
        var late = new Entry("late");
        var seen = Visit(list, x =>
        {
            if (x != e[0]) return;
            list.Remove(e[2]);
            list.Remove(e[0]);
            list.Add(late);
        });
        // a is noted before it removes itself, c goes before the visit reaches it, and late waits
        // for the next visit.
        Assert.Equal(["a", "b", "d"], seen);
        Assert.Equal(["b", "d", "late"], Visit(list));
        Assert.Equal(3, list.Count);
        list.Remove(late);
        Assert.Equal(["b", "d"], Visit(list));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_visit_that_throws_still_closes_its_holes(bool keepOrder)
    {
        var (list, e) = Listed(keepOrder, "a", "b", "c");
        Assert.Throws<InvalidOperationException>(() => Visit(list, _ =>
        {
            list.Remove(e[1]);
            throw new InvalidOperationException("boom");
        }));
        Assert.Equal(2, list.Count);
        // Removal relies on stored indices, so this also checks that they still match after the
        // aborted visit.
        list.Remove(e[0]);
        Assert.Equal(["c"], Visit(list));
    }
}
