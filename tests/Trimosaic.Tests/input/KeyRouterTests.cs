using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Input;

/// <summary>The key router: each key that fires goes to the handlers in their order until one uses it.</summary>
public class KeyRouterTests
{
    /// <summary>A handler that uses the keys it is given and records what reaches it.</summary>
    private sealed class Recorder : IKeyHandler
    {
        public readonly HashSet<Key> uses = new();
        public bool holds;
        public readonly List<Key> seen = new();
        public bool heldBefore;

        public void BeginKeys(bool held) => heldBefore = held;
        public bool HoldsKeys() => holds;

        public bool Use(Key key, bool shift)
        {
            seen.Add(key);
            return uses.Contains(key);
        }

        public void EndKeys() { }
    }

    /// <summary>Two recorders in place of the game's own handlers, the first before the second.</summary>
    private static (Recorder first, Recorder second) Install(TestGame game)
    {
        game.host.Step();
        var first = new Recorder();
        var second = new Recorder();
        KeyRouter.Instance!.handlers = new IKeyHandler[] { first, second };
        return (first, second);
    }

    [Fact]
    public void AKeyTheFirstHandlerUsesNeverReachesTheNextAndOneItLeavesDoes()
    {
        using var game = TestGame.Start();
        var (first, second) = Install(game);
        first.uses.Add(Key.Enter);

        game.host.TapKey(Key.Enter);
        game.host.TapKey(Key.Space);

        Assert.Equal(new[] { Key.Enter, Key.Space }, first.seen);
        Assert.Equal(new[] { Key.Space }, second.seen);
    }

    [Fact]
    public void TabFiresWhenPressedTheOthersWhenLetGoAndAHeldArrowOnTheRepeatsBeat()
    {
        using var game = TestGame.Start();
        var (first, _) = Install(game);

        game.host.KeyDown(Key.Tab);
        game.host.KeyDown(Key.Enter);
        game.host.Step();
        Assert.Equal(new[] { Key.Tab }, first.seen);
        game.host.KeyUp(Key.Tab);
        game.host.KeyUp(Key.Enter);
        game.host.Step();
        Assert.Equal(new[] { Key.Tab, Key.Enter }, first.seen);

        first.seen.Clear();
        // Pressed, then once more at the repeat's delay; the next beat is an interval later.
        game.host.KeyDown(Key.Right);
        game.host.StepSeconds(KeyRepeat.DELAY + KeyRepeat.INTERVAL / 2f);
        game.host.KeyUp(Key.Right);
        game.host.Step(30);
        Assert.Equal(new[] { Key.Right, Key.Right }, first.seen);
    }

    [Fact]
    public void AHandlerAfterOneThatHoldsTheKeysIsToldSo()
    {
        using var game = TestGame.Start();
        var (first, second) = Install(game);

        game.host.Step();
        Assert.False(second.heldBefore);
        first.holds = true;
        game.host.Step();
        Assert.True(second.heldBefore);
        Assert.False(first.heldBefore);
    }
}
