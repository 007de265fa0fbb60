/*
 * Tests the jar that collects stars, which keeps two fills: one counted when a star is picked up,
 * and one shown when the star arrives. The first test sets the shown fill directly, the second
 * sends stars through start and end calls. The mask and the glow follow the arrivals.
 */
using Trimosaic.Rewards;
using static Trimosaic.Tests.Rewards.RewardsGame;

namespace Trimosaic.Tests.Rewards;

public class StarJarTests
{
    /// <summary>
    /// The mask rises from -1.44 by about 1.339 per unit of fill, so 0.5 gives -0.7705. From 1 on
    /// it sits at 0, and a fill of 1.5 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, -1.44f, false)]
    [InlineData(0.5f, -0.77049994f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(1.5f, 0f, true)]
    public void AFillShownDirectlyRaisesTheMaskAndGlowsOnlyWhenFull(float fill, float maskY, bool glowing)
    {
        using var r = Start();
        r.jar.SetFill(fill);
        r.game.host.Step();
        Assert.Equal(maskY, r.jar.starMaskObject!.localPosition.Y, 5);
        Assert.Equal(glowing, r.jar.pStarComplete!.IsPlaying());
        Assert.Equal(fill, r.jar.starFill);

        r.jar.ResetMask();
        Assert.Equal(-1.44f, r.jar.starMaskObject.localPosition.Y, 5);
        Assert.False(r.jar.pStarComplete.IsPlaying());
    }

    /// <summary>
    /// Eighty tiles give five gold stars, so three fill the jar, each adding a third.
    /// </summary>
    [Theory]
    [InlineData(40, 1)]
    [InlineData(64, 1)]
    [InlineData(80, 3)]
    [InlineData(125, 6)]
    // Twelve shares of a twelfth add up to a hair under 1 in floats.
    [InlineData(215, 12)]
    [InlineData(236, 13)]
    public void TheJarIsFullAfterTheLevelsGoldStarsLessTwo(int shapeTiles, int needed)
    {
        using var r = Start(shapeTiles);
        var star = Stars[0];
        for (var i = 0; i < needed; i++)
        {
            Assert.False(r.jar.IsStarFull());
            r.jar.CollectStarStart(star);
        }
        Assert.True(r.jar.IsStarFull());

        // The jar already counts as full here, but it does not glow until the last arrival, which
        // also has a sound of its own.
        for (var i = 0; i < needed; i++)
        {
            Assert.False(r.jar.pStarComplete!.IsPlaying());
            r.Sounds.Clear();
            r.jar.CollectStarEnd(star);
            r.game.host.Step();
            Assert.Equal(i == needed - 1 ? "star_collected" : "star_collect", Assert.Single(r.Sounds));
        }
        Assert.Equal(0f, r.jar.starMaskObject!.localPosition.Y);
        Assert.True(r.jar.pStarComplete!.IsPlaying());
    }
}
