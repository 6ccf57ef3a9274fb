namespace Marrowvale;

/// <summary>
/// The fixed rows of a run's damage table: one per <see cref="AbilityType"/>, then the bomb, the revive's blast and
/// hits nobody claimed. A hit finds its row by arithmetic, never by a lookup that could allocate.
/// </summary>
public static class AccountingRows
{
    private static readonly AbilityType[] abilities = Enum.GetValues<AbilityType>();
    private static readonly int[] rowOfValue = BuildRows();

    /// <summary>Number of ability rows; the other rows follow them.</summary>
    public static int AbilityCount => abilities.Length;

    public static int Bomb => abilities.Length;

    public static int Revive => abilities.Length + 1;

    public static int Unknown => abilities.Length + 2;

    public static int Count => abilities.Length + 3;

    public static AbilityType AbilityAt(int row) => abilities[row];

    /// <summary>The row of <paramref name="type"/>, or −1 for a number that names no ability.</summary>
    public static int Of(AbilityType type)
    {
        var value = (int)type;
        return value >= 0 && value < rowOfValue.Length ? rowOfValue[value] : -1;
    }

    public static int Of(DamageSource source) => source.Kind switch
    {
        DamageSourceKind.Ability => Of(source.Ability) is var row and >= 0 ? row : Unknown,
        DamageSourceKind.Bomb => Bomb,
        DamageSourceKind.Revive => Revive,
        _ => Unknown,
    };

    private static int[] BuildRows()
    {
        var rows = new int[abilities.Max(a => (int)a) + 1];
        Array.Fill(rows, -1);
        for (var i = 0; i < abilities.Length; i++) rows[(int)abilities[i]] = i;
        return rows;
    }
}
