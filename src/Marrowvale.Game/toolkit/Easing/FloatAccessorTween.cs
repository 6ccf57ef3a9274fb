namespace Marrowvale.Easing;

/// <summary>
/// A reusable one-way tween of a float its owner reads and writes itself (a bar's fade over two images, a ring's
/// radius), timed and eased like the float tween made per play.
/// </summary>
public sealed class FloatAccessorTween(Func<float> read, Action<float> write) : FloatTween
{
    protected override float Read() => read();

    protected override void Write(float value) => write(value);
}
