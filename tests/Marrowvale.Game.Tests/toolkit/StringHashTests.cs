/*
 * Pins NameHash to exact numbers, because a changed result would no longer match hashes stored
 * earlier, and checks that hashing stops at a NUL character.
 */
using Marrowvale.Extensions;

namespace Marrowvale.Tests.Toolkit;

public sealed class StringHashTests
{
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("a", 372029373)]
    public void NameHash_matches_the_values_existing_saves_hold(string text, int expected)
        => Assert.Equal(expected, StringHash.NameHash(text));

    [Fact]
    public void NameHash_stops_at_an_embedded_terminator()
        => Assert.Equal(StringHash.NameHash("ab"), StringHash.NameHash("ab\0zzz"));
}
