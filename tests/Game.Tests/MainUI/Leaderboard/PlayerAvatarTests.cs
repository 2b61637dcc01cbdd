using Controllers.MainUI.Leaderboard;

namespace Game.Tests.MainUI.Leaderboard;

public class PlayerAvatarTests
{
    [Theory]
    [InlineData("a1b7c", 8, 1)]         // the digits 1 and 7 read as 17
    [InlineData("a1b7c", 5, 2)]
    [InlineData("x7y1", 8, 7)]          // order matters: 71
    [InlineData("", 8, 0)]
    [InlineData(null, 8, 0)]
    [InlineData("ABCDEF", 12, 0)]       // no digits
    [InlineData("0042", 12, 6)]         // leading zeros are just zeros
    [InlineData("9", 1, 0)]
    // Sixteen digits: a single-precision reading rounds these to one multiple of 8 and would give both avatar 0.
    [InlineData("1234567890123457", 8, 1)]
    [InlineData("1234567890123459", 8, 3)]
    [InlineData("99999999999999999999999999", 12, 3)] // longer than any 64-bit number
    public void The_index_is_the_ids_digits_modulo_the_avatar_count(string? entityId, int count, int expected) =>
        Assert.Equal(expected, PlayerAvatar.IndexOf(entityId, count));

    [Fact]
    public void Every_index_names_a_picture_that_exists()
    {
        for (int digit = 0; digit < PlayerAvatar.Count; digit++)
            Assert.NotNull(PlayerAvatar.SpriteOf(digit.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
