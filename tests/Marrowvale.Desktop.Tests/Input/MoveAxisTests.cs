using System.Numerics;
using Marrowvale.Desktop.Input;

namespace Marrowvale.Desktop.Tests.Input;

public sealed class MoveAxisTests
{
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(false, true, false, false, 0f, 0f, 1f, 0f)]
    [InlineData(true, true, false, false, 0f, 0f, 0f, 0f)]           // opposite keys cancel
    [InlineData(false, true, true, false, 0f, 0f, 0.7071f, 0.7071f)] // diagonal is not faster
    [InlineData(false, false, false, false, 0.15f, 0f, 0f, 0f)]      // inside the dead zone
    [InlineData(false, false, false, false, 0f, -1f, 0f, 1f)]        // stick up (device y is down)
    [InlineData(false, false, false, false, 0.6f, 0f, 0.5f, 0f)]     // rescaled past the dead zone
    [InlineData(false, true, false, false, 1f, 0f, 1f, 0f)]          // keys and stick together stay within 1
    public void Keys_and_stick_combine_into_one_direction(bool left, bool right, bool up, bool down, float sx, float sy, float x, float y)
    {
        var v = MoveAxis.Combine(left, right, up, down, new Vector2(sx, sy));
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        Assert.True(v.Length() <= 1.0001f);
    }

    [Fact]
    public void A_broken_stick_reading_counts_as_centred()
    {
        Assert.Equal(Vector2.Zero, MoveAxis.Combine(false, false, false, false, new Vector2(float.NaN, 0)));
    }
}
