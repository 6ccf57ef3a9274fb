using Marrowvale.Abilities;
using Marrowvale.Bossfight;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// The books of one run: every hit on an enemy by its dealer (<see cref="DamageSource"/>), per dealer the damage,
/// kills, time held and level reached, and per minute the damage by dealer, the kills, the experience and the damage
/// the player took, with who dealt it. Every table is allocated once, when the run starts, and sized by the ability
/// catalogue and the minute count, so recording a hit allocates nothing. The stage controller makes one per run and
/// hands it to the world (<c>World.GetService&lt;RunAccounting&gt;()</c>); the summary and the history read it.
/// </summary>
public sealed partial class RunAccounting
{
    /// <summary>Minutes kept apart; anything later counts towards the last one.</summary>
    public const int MINUTES = 60;

    private const int ENEMY_ATTACKERS = (int)EnemyType.Enemy20 + 1;
    private const int ATTACKERS = ENEMY_ATTACKERS + (int)BossType.Bell + 1;

    private readonly World world;
    private readonly float startSeconds;
    private readonly float startGameTime;

    private readonly float[] damage = new float[AccountingRows.Count];
    private readonly int[] kills = new int[AccountingRows.Count];
    private readonly float[] damageByMinute = new float[AccountingRows.Count * MINUTES];
    private readonly float[] heldSeconds = new float[AccountingRows.Count];
    private readonly float[] heldSince = new float[AccountingRows.Count];
    private readonly bool[] held = new bool[AccountingRows.Count];
    private readonly int[] levelReached = new int[AccountingRows.Count];
    private readonly int[] chestGrants = new int[AccountingRows.Count];

    private readonly int[] killsByMinute = new int[MINUTES];
    private readonly float[] experienceByMinute = new float[MINUTES];
    private readonly float[] damageTakenByMinute = new float[MINUTES];
    private readonly float[] damageTakenFrom = new float[ATTACKERS];
    private readonly List<BossType> bossesBeaten = [];

    private int lastMinute;

    /// <param name="world">whose game time the run's clock follows</param>
    /// <param name="startSeconds">where the run stands when the books open (a continued run's saved time)</param>
    public RunAccounting(World world, float startSeconds = 0f)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.startSeconds = startSeconds;
        startGameTime = world.Time.GameTime;
        Array.Fill(levelReached, -1);
    }

    /// <summary>The run's clock: the starting time plus the game time since the books opened.</summary>
    public float Seconds => startSeconds + (world.Time.GameTime - startGameTime);

    /// <summary>The minute a record made now falls into.</summary>
    public int Minute => Math.Clamp((int)(Seconds / 60f), 0, MINUTES - 1);

    /// <summary>Minutes with anything in them, at least one.</summary>
    public int MinutesPlayed => Math.Max(lastMinute, Minute) + 1;

    public int ChestsOpened { get; private set; }

    /// <summary>The gold the chests' windows gave (the coins the player took).</summary>
    public int ChestGold { get; private set; }

    public IReadOnlyList<BossType> BossesBeaten => bossesBeaten;

    /// <summary>Who dealt the hit that took the player's last health (unknown while the player lives).</summary>
    public Attacker KilledBy { get; private set; } = Attacker.Unknown;

    /// <summary>The boss being fought: hurts the player names no attacker during a fight are its attacks.</summary>
    public Attacker CurrentBoss { get; private set; } = Attacker.Unknown;

    /// <summary>A hit of <paramref name="amount"/> that the enemy actually lost (overkill not counted).</summary>
    public void Hit(DamageSource source, float amount)
    {
        if (amount <= 0f) return;
        var row = AccountingRows.Of(source);
        damage[row] += amount;
        damageByMinute[(row * MINUTES) + Note()] += amount;
    }

    /// <summary>An enemy died of a hit of <paramref name="source"/>.</summary>
    public void Kill(DamageSource source) => kills[AccountingRows.Of(source)]++;

    /// <summary>Kills the run counts (every death, however it came), by minute.</summary>
    public void CountKills(int count) => killsByMinute[Note()] += count;

    public void Experience(float amount) => experienceByMinute[Note()] += amount;

    /// <summary>The player lost <paramref name="amount"/> to <paramref name="attacker"/>; the last one that empties the bar killed it.</summary>
    public void PlayerHit(Attacker attacker, float amount, bool died)
    {
        if (!attacker.IsKnown) attacker = CurrentBoss;
        if (died) KilledBy = attacker;
        if (amount <= 0f) return;
        damageTakenByMinute[Note()] += amount;
        if (AttackerIndex(attacker) is var index and >= 0) damageTakenFrom[index] += amount;
    }

    /// <summary>An ability is held at <paramref name="level"/> from now (acquired, or upgraded while held).</summary>
    public void AbilityHeld(AbilityType type, int level)
    {
        var row = AccountingRows.Of(type);
        if (row < 0) return;
        if (!held[row])
        {
            held[row] = true;
            heldSince[row] = Seconds;
        }
        levelReached[row] = Math.Max(levelReached[row], level);
    }

    /// <summary>An ability left play (replaced by its evolution, or the run ended).</summary>
    public void AbilityDropped(AbilityType type)
    {
        var row = AccountingRows.Of(type);
        if (row < 0 || !held[row]) return;
        held[row] = false;
        heldSeconds[row] += Seconds - heldSince[row];
    }

    public void BossFightStarted(BossType boss) => CurrentBoss = Attacker.Of(boss);

    /// <summary>The boss being fought died.</summary>
    public void BossBeaten()
    {
        if (!CurrentBoss.IsBoss) return;
        bossesBeaten.Add(CurrentBoss.BossType);
        CurrentBoss = Attacker.Unknown;
    }

    /// <summary>A chest opened and granted <paramref name="grants"/> (a repeat is one more level of that ability).</summary>
    public void ChestOpened(IReadOnlyList<AbilityData> grants)
    {
        ArgumentNullException.ThrowIfNull(grants);
        ChestsOpened++;
        for (var i = 0; i < grants.Count; i++)
        {
            if (AccountingRows.Of(grants[i].AbilityType) is var row and >= 0) chestGrants[row]++;
        }
    }

    public void ChestGoldTaken(int amount) => ChestGold += Math.Max(0, amount);

    public float Damage(int row) => damage[row];

    public float Damage(DamageSource source) => damage[AccountingRows.Of(source)];

    public int Kills(DamageSource source) => kills[AccountingRows.Of(source)];

    public float DamageAt(int row, int minute) => damageByMinute[(row * MINUTES) + minute];

    public float DamageAt(DamageSource source, int minute) => DamageAt(AccountingRows.Of(source), minute);

    public int KillsAt(int minute) => killsByMinute[minute];

    public float ExperienceAt(int minute) => experienceByMinute[minute];

    public float DamageTakenAt(int minute) => damageTakenByMinute[minute];

    public float DamageTakenFrom(Attacker attacker) => AttackerIndex(attacker) is var index and >= 0 ? damageTakenFrom[index] : 0f;

    public float HeldSeconds(AbilityType type)
    {
        var row = AccountingRows.Of(type);
        if (row < 0) return 0f;
        return heldSeconds[row] + (held[row] ? Seconds - heldSince[row] : 0f);
    }

    /// <summary>The highest 0-based level the ability reached this run, −1 when never held.</summary>
    public int LevelReached(AbilityType type) => AccountingRows.Of(type) is var row and >= 0 ? levelReached[row] : -1;

    public int ChestGrants(AbilityType type) => AccountingRows.Of(type) is var row and >= 0 ? chestGrants[row] : 0;

    public float TotalDamage
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < damage.Length; i++) total += damage[i];
            return total;
        }
    }

    // The minute of a record made now, remembered so the summary knows how far the run went.
    private int Note()
    {
        var minute = Minute;
        if (minute > lastMinute) lastMinute = minute;
        return minute;
    }

    private static int AttackerIndex(Attacker attacker)
    {
        if (!attacker.IsKnown) return -1;
        if (attacker.IsBoss)
        {
            var boss = attacker.Code - Attacker.BOSS_BASE;
            return boss < ATTACKERS - ENEMY_ATTACKERS ? ENEMY_ATTACKERS + boss : -1;
        }
        return attacker.Code < ENEMY_ATTACKERS ? attacker.Code : -1;
    }
}
