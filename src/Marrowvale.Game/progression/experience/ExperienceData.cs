using Marrowvale.Engine.Data;

namespace Marrowvale;

/// <summary>The designer's experience table (content): index = 0-based level, the value = experience to finish it.</summary>
public sealed class ExperienceData : DataAsset
{
    public List<ExperienceDataLevel> levels = [];

    /// <summary>Experience needed to finish <paramref name="levelId"/>; levels past the table repeat its last row.</summary>
    public float GetXP(int levelId)
    {
        if (levels.Count == 0) return 0f;
        return levels[Math.Clamp(levelId, 0, levels.Count - 1)].xp;
    }

    /// <summary>
    /// Recomputes every row after the first from its predecessor, as the table's authoring check does whenever
    /// designers edit it: each row grows by its own multiplier, or by the last positive one met so far when its own is
    /// not positive. The entered multipliers stay as entered. The game itself reads the stored values unchanged.
    /// </summary>
    public void ApplyTableRule()
    {
        if (levels.Count == 0) return;
        var multiplier = levels[0].multiplier;
        for (var i = 1; i < levels.Count; i++)
        {
            var row = levels[i];
            if (row.multiplier > 0f) multiplier = row.multiplier;
            row.xp = levels[i - 1].xp * multiplier;
            levels[i] = row;
        }
    }
}
