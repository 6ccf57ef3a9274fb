/*
 * Checks that an amount reads exactly as invariant-culture formatting writes it, whether its text
 * is kept or made on the spot. The texts live behind static calls shared by the tests, so no test
 * here relies on starting with nothing kept.
 */
using System.Globalization;

namespace Marrowvale.Tests.Enemies;

public sealed class DamageNumberTextTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(42f)]
    [InlineData(9999f)]
    [InlineData(10000f)]
    [InlineData(2.5f)]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(1e12f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Reads_as_the_amount_formatted_invariantly_whether_kept_or_not(float amount)
    {
        var expected = amount.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(expected, DamageNumberText.Of(amount));
        Assert.Equal(expected, DamageNumberText.Of(amount)); // a second read, from the kept text where there is one
    }

    [Fact]
    public void Prepared_texts_read_as_the_amounts_formatted_and_are_kept()
    {
        DamageNumberText.Prepare();
        for (var i = 1; i < DamageNumberText.CACHED; i++)
        {
            var text = DamageNumberText.Of(i);
            // The cast matters: Of takes a float, so the expected text has to come from float
            // formatting too.
            Assert.Equal(((float)i).ToString(CultureInfo.InvariantCulture), text);
            Assert.Same(text, DamageNumberText.Of(i));
        }
    }

    [Fact]
    public void A_kept_text_is_the_same_string_each_time_and_negative_zero_keeps_its_sign()
    {
        Assert.Same(DamageNumberText.Of(17f), DamageNumberText.Of(17f));
        Assert.Equal("0", DamageNumberText.Of(0f));
        // 0f == -0f is true, so finding a kept text by value alone would give "0" here.
        Assert.Equal("-0", DamageNumberText.Of(-0f));
    }
}
