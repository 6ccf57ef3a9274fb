namespace Marrowvale.Autoplay;

/// <summary>The bots by the names the command lines use.</summary>
public static class Bots
{
    public static readonly IReadOnlyList<string> Names = ["idle", "wander", KiteBot.NAME, KiteBot.SHUFFLED_NAME];

    /// <summary>A bot named <paramref name="name"/> drawing from <paramref name="seed"/>, or null for an unknown name.</summary>
    public static AutoplayBot? Create(string name, ulong seed) => name switch
    {
        "idle" => new IdleBot(seed),
        "wander" => new WanderBot(seed),
        KiteBot.NAME => new KiteBot(seed),
        KiteBot.SHUFFLED_NAME => new KiteBot(seed, shuffled: true),
        _ => null,
    };
}
