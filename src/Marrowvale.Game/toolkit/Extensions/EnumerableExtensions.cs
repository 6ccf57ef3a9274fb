using Marrowvale.Engine;

namespace Marrowvale.Extensions;

/// <summary>Random picks from collections, drawn from the world's one seedable generator.</summary>
public static class EnumerableExtensions
{
    public static T Random<T>(this IList<T> list) => list[Generator.Range(0, list.Count)];

    /// <summary>Every element is equally likely, whatever it holds (a map's counts do not weigh its entries).</summary>
    public static T? Random<T>(this IEnumerable<T> enumerable)
    {
        if (enumerable is IList<T> list) return list.Count == 0 ? default : list[Generator.Range(0, list.Count)];
        var count = enumerable.Count();
        if (count == 0) return default;
        var index = Generator.Range(0, count);
        foreach (var item in enumerable)
        {
            if (index-- == 0) return item;
        }
        return default;
    }

    public static T PopRandom<T>(this IList<T> list)
    {
        var index = Generator.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    private static GameRandom Generator =>
        (World.Current ?? throw new InvalidOperationException("no world is current on this thread")).Random;
}
