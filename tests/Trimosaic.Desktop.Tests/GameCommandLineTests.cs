namespace Trimosaic.Desktop.Tests;

public class GameCommandLineTests
{
    [Fact]
    public void TheWindowOptionsAreReadWithTheirDefaults()
    {
        var commandLine = new GameCommandLine();
        var given = commandLine.root.Parse(new[] { "--window", "1024X600", "--fullscreen", "--screenshot", "shot.png", "--frames", "5" });
        var defaults = commandLine.root.Parse(Array.Empty<string>());

        Assert.Empty(given.Errors);
        Assert.Equal(new WindowSize(1024, 600), commandLine.Window(given));
        Assert.True(commandLine.IsFullscreen(given));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "shot.png"), commandLine.Screenshot(given));
        Assert.Equal(5, commandLine.Frames(given));

        Assert.Equal(new WindowSize(1280, 800), commandLine.Window(defaults));
        Assert.False(commandLine.IsFullscreen(defaults));
        Assert.Null(commandLine.Screenshot(defaults));
    }

    [Theory]
    [InlineData("0x600")]
    [InlineData("1024x")]
    [InlineData("x600")]
    [InlineData("1024*600")]
    [InlineData("-1024x600")]
    [InlineData("1024x600x2")]
    [InlineData("+1024x600")]
    public void AWindowSizeThatIsNotTwoPositiveNumbersIsRefused(string size)
    {
        var result = new GameCommandLine().root.Parse(new[] { "--window", size });
        Assert.Contains(result.Errors, e => e.Message.Contains("--window wants WxH"));
    }
}
