using Trimosaic.Core;
using Trimosaic.Panels;

namespace Trimosaic.Tests.Core;

public class SaveFailedNoticeTests
{
    private const float SHOWN = PlaqueFade.FADE_IN + SaveFailedNotice.HOLD + PlaqueFade.FADE_OUT;

    private static bool Showing(SaveFailedNotice notice) => notice.plaque!.node.ActiveInHierarchy && notice.plaque.color.a > 0f;

    /// <summary>
    /// Saves fail from the start (a folder stands where the file should be): the plaque comes at the top
    /// of the view over every screen, goes after a few seconds and stays away while saves go on failing; once a
    /// save succeeded, the next failure brings it back.
    /// </summary>
    [Fact]
    public void ThePlaqueSaysOnceThatSavingFailsAndAgainOnlyAfterASaveSucceeded()
    {
        using var folder = new TestFolder();
        var blocker = Path.Combine(folder.path, "settings.json");
        Directory.CreateDirectory(blocker);
        using var game = TestGame.Start(dataDir: folder.path);
        Assert.True(game.host.StepUntil(() => game.scene.settings.failuresReported == 1), "no save was tried");
        game.host.Step();

        var notice = SaveFailedNotice.Instance!;
        Assert.True(Showing(notice));
        var camera = GameController.Instance!.gameCamera!;
        var place = notice.plaque!.node.Position - camera.node.Position;
        Assert.Equal(camera.orthographicSize - SaveFailedNotice.TOP_MARGIN, place.Y, 3);
        Assert.InRange(place.Z, camera.nearClip, float.MaxValue);
        game.host.StepSeconds(PlaqueFade.FADE_IN);
        Assert.Equal(1f, notice.plaque.color.a);

        game.host.StepSeconds(SHOWN);
        Assert.False(Showing(notice));
        game.scene.settings.SetInt("sound_sfx", 0);
        game.host.StepSeconds(1f);
        Assert.False(Showing(notice));

        Directory.Delete(blocker);
        game.scene.settings.SetInt("sound_sfx", 1);
        game.host.Step();
        Assert.True(File.Exists(blocker));
        Assert.False(Showing(notice));

        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        game.scene.settings.SetInt("sound_sfx", 0);
        // The save fails as the frame ends; the plaque comes with the next.
        game.host.Step(2);
        Assert.True(Showing(notice));
        Assert.Equal(2, game.log.Count(l => l.StartsWith("Could not save settings")));
    }

    [Fact]
    public void AKeptBoardThatCannotBeWrittenBringsThePlaqueToo()
    {
        using var folder = new TestFolder();
        File.WriteAllBytes(Path.Combine(folder.path, BoardStore.FOLDER), [0]);
        using var game = TestGame.Start(contentDir: Repository.Content(), dataDir: folder.path);
        var player = new Trimosaic.Play.AutoPlayer(TextWriter.Null);
        for (var frame = 0; frame < 3000 && (GameController.Instance?.boards?.store.failuresReported ?? 0) == 0; frame++)
        {
            player.NextFrame(game.scene);
            game.host.Step();
        }
        game.host.Step();

        Assert.True(Showing(SaveFailedNotice.Instance!));
        Assert.Single(game.log, l => l.StartsWith("Could not save the unfinished board", StringComparison.Ordinal));
        Assert.Equal(0, game.scene.settings.failuresReported);
    }
}
