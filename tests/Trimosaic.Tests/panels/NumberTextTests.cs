/*
 * Checks that NumberText lays out one child node per digit, centred on the root, and destroys the
 * digits drawn before. Digit i of n stands at (i - (n - 1) / 2) * 1.2, so 105 gives -1.2, 0 and
 * 1.2.
 */
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class NumberTextTests
{
    public static TheoryData<int, string, float[]> Numbers => new()
    {
        { 7, "7", new[] { 0f } },
        { 12, "12", new[] { -0.6f, 0.6f } },
        { 105, "105", new[] { -1.2f, 0f, 1.2f } },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheDigitsAreCentredOnTheRootAndReplaceTheOldOnes(int number, string digits, float[] xs)
    {
        using var game = TestGame.Start();
        var root = ToolkitUtils.CreateNode("Number", null);
        // Four digits come first, more than any case draws, so leftovers would show.
        NumberText.UpdateNumber(root, 4096);
        var old = root.Children.ToList();

        NumberText.UpdateNumber(root, number);

        Assert.Equal(digits.Select(c => c.ToString()), root.Children.Select(c => c.name));
        Assert.Equal(xs, root.Children.Select(c => MathF.Round(c.localPosition.X, 4)));
        Assert.All(old, digit => Assert.False(digit.IsAlive));
        Assert.Contains(game.log, l => l == "COULD NOT FIND SPRITE: Sprites/Texts/" + digits[0]);
    }
}
