namespace Marrowvale.ContentTools.Enemies;

/// <summary>One line of <c>content-src/enemies/enemies.txt</c>.</summary>
internal sealed record EnemyRow(string Name, int Number, int Tier, double Speed, bool Kickable, bool FadeIn);
