namespace Marrowvale;

// Closing the books: the run's figures as one record for the summary and the history.
public sealed partial class RunAccounting
{
    /// <summary>
    /// The record of the run now ending. The counts the player saw during the run (time, level, kills, gold) come in
    /// from the run's own records, so the summary says what the HUD said; the rest comes from these books. Dealers
    /// are listed by damage, highest first; abilities held but never hitting are listed too.
    /// </summary>
    public RunRecord ToRecord(int stageId, int characterId, bool completed, float time, int level, int killCount, int gold)
    {
        var minutes = MinutesPlayed;
        var dealers = new List<RunDealerRecord>();
        for (var row = 0; row < AccountingRows.Count; row++)
        {
            var isAbility = row < AccountingRows.AbilityCount;
            var type = isAbility ? AccountingRows.AbilityAt(row) : default;
            if (damage[row] <= 0f && kills[row] == 0 && !(isAbility && levelReached[row] >= 0)) continue;
            var perMinute = new float[minutes];
            for (var m = 0; m < minutes; m++) perMinute[m] = damageByMinute[(row * MINUTES) + m];
            dealers.Add(new RunDealerRecord
            {
                kind = KindOf(row),
                abilityType = type,
                level = isAbility ? levelReached[row] : -1,
                damage = damage[row],
                kills = kills[row],
                heldSeconds = isAbility ? HeldSeconds(type) : 0f,
                damageByMinute = perMinute,
            });
        }
        dealers.Sort((a, b) => b.damage.CompareTo(a.damage));

        var attackers = new List<RunAttackerRecord>();
        for (var i = 0; i < damageTakenFrom.Length; i++)
        {
            if (damageTakenFrom[i] <= 0f) continue;
            var code = i < ENEMY_ATTACKERS ? i : Attacker.BOSS_BASE + (i - ENEMY_ATTACKERS);
            attackers.Add(new RunAttackerRecord { attacker = code, damage = damageTakenFrom[i] });
        }
        attackers.Sort((a, b) => b.damage.CompareTo(a.damage));

        var grants = new List<int>();
        for (var row = 0; row < AccountingRows.AbilityCount; row++)
        {
            for (var n = 0; n < chestGrants[row]; n++) grants.Add((int)AccountingRows.AbilityAt(row));
        }

        return new RunRecord
        {
            stageId = stageId,
            characterId = characterId,
            completed = completed,
            time = time,
            level = level,
            kills = killCount,
            gold = gold,
            bossesBeaten = bossesBeaten.Select(b => (int)b).ToArray(),
            chestsOpened = ChestsOpened,
            chestGrants = grants.ToArray(),
            chestGold = ChestGold,
            killedBy = completed ? -1 : KilledBy.Code,
            minutes = minutes,
            dealers = dealers.ToArray(),
            killsByMinute = killsByMinute[..minutes],
            experienceByMinute = experienceByMinute[..minutes],
            damageTakenByMinute = damageTakenByMinute[..minutes],
            attackers = attackers.ToArray(),
        };
    }

    private static DamageSourceKind KindOf(int row)
    {
        if (row < AccountingRows.AbilityCount) return DamageSourceKind.Ability;
        if (row == AccountingRows.Bomb) return DamageSourceKind.Bomb;
        return row == AccountingRows.Revive ? DamageSourceKind.Revive : DamageSourceKind.Unknown;
    }
}
