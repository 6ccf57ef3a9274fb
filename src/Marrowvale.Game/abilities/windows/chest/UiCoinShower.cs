/*
 * Emits pooled coin images while IsEmitting is set and, in OnUpdate, moves, fades and retires them
 * on unscaled time. Play and Stop only switch the emission, so coins in flight finish their fall
 * after Stop. Nothing spawns unless OnCreate found a coinTemplate to build the pool from.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.UI.Chest;

/// <summary>
/// Coins thrown up from this rectangle's centre and falling back, drawn on the canvas and moved on real time, so the
/// chest window's coin shower shows over the frozen run (world particles are drawn under the screen UI).
/// </summary>
public sealed class UiCoinShower : Component
{
    private const int POOL_SIZE = 24;

    public SceneObject? coinTemplate;
    public float rate = 18f;
    public float lifetime = 1.1f;
    public float minSpeed = 700f;
    public float maxSpeed = 1100f;
    public float spreadAngle = 50f;
    public float gravity = -2200f;

    private readonly List<Coin> coins = [];
    private PoolComponent<Image>? pool;
    private float toSpawn;

    public bool IsEmitting { get; private set; }

    public int AliveCount => coins.Count;

    public void Play() => IsEmitting = true;

    public void Stop() => IsEmitting = false;

    protected override void OnCreate()
    {
        if (coinTemplate != null) pool = new PoolComponent<Image>(coinTemplate, POOL_SIZE, Transform);
    }

    protected override void OnDisable()
    {
        // Disabling drops the coins in flight and the emission, so Play must be called again after
        // the object is re-enabled.
        IsEmitting = false;
        toSpawn = 0f;
        coins.Clear();
        pool?.DisableAllEntities();
    }

    protected override void OnDestroy() => pool?.Destroy();

    protected override void OnUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (IsEmitting && pool != null)
        {
            // The fraction of a coin carries over between frames, so the rate holds at any frame
            // length: at 18 a second, a 0.1 s frame adds 1.8, spawns one coin and keeps 0.8.
            toSpawn += rate * dt;
            while (toSpawn >= 1f)
            {
                toSpawn -= 1f;
                Spawn();
            }
        }
        // Runs backwards so that RemoveAt does not shift a coin not yet visited.
        for (var i = coins.Count - 1; i >= 0; i--)
        {
            var coin = coins[i];
            coin.age += dt;
            if (coin.age >= lifetime || !IsLive(coin.image))
            {
                if (IsLive(coin.image)) coin.image.SceneObject.SetActive(false);
                coins.RemoveAt(i);
                continue;
            }
            coin.velocity.Y += gravity * dt;
            var rect = coin.image.Rect;
            rect.AnchoredPosition += coin.velocity * dt;
            coin.image.SetAlpha(1f - coin.age / lifetime);
        }
    }

    private void Spawn()
    {
        var random = World.Random;
        var image = pool!.GetEntity();
        image.Rect.AnchoredPosition = Vector2.Zero;
        // 90 degrees is straight up, so a spread of 50 gives directions from 40 to 140.
        var angle = (90f + random.Range(-spreadAngle, spreadAngle)) * MathF.PI / 180f;
        var speed = random.Range(minSpeed, maxSpeed);
        coins.Add(new Coin(image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
    }

    /// <summary>
    /// A class, not a struct, so OnUpdate's changes to age and velocity reach the listed coin.
    /// </summary>
    private sealed class Coin(Image image, Vector2 velocity)
    {
        public readonly Image image = image;
        public Vector2 velocity = velocity;
        public float age;
    }
}
