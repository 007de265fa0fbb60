namespace Trimosaic.Desktop.Tests;

/// <summary>The program adding a player's picture, as a process: from the command line on a full disk, and dropped on the window.</summary>
public class AddPictureProgramTests
{
    private static string Photo(string folder)
    {
        var photo = Path.Combine(folder, "photo.jpg");
        File.Copy(Path.Combine(Repository.Content(), "Levels", "Album1", "Meadow.jpg"), photo);
        return photo;
    }

    /// <summary>A disk with room for less than the picture (a file-size limit): one line, exit code 1, nothing of it left.</summary>
    [Fact]
    public void A_picture_that_does_not_fit_on_the_disk_leaves_the_data_folder_as_it_was()
    {
        using var temp = new TempFolder();
        var data = Directory.CreateDirectory(Path.Combine(temp.path, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"key_score_Meadow\": 2 }");
        var photo = Photo(temp.path);

        using var game = GameProcess.Start(new[] { "--add-picture", photo, "--board", "large" }, dataDir: data, fileSizeLimitKb: 16);

        Assert.Equal(1, game.WaitForExit(30));
        Assert.Equal("", game.Output.Trim());
        var said = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(new[] { "Could not add " + photo + ": the file would pass the file-size limit" }, said.Where(l => l.StartsWith("Could not")));
        Assert.Equal(new[] { Path.Combine(data, "settings.json") }, Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories));
    }

    /// <summary>In the window the import runs on a worker; the script waits for it, then plays the new picture.</summary>
    [WindowFact]
    public void A_photo_dropped_on_the_window_opens_the_new_picture_screen_and_plays()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.path, "data");
        var script = Path.Combine(temp.path, "drop.txt");
        File.WriteAllText(script, $"wait loaded\ndrop {Photo(temp.path)}\nwait loaded\nexpect panel NewPicture\ntap Shape:star\ntap Play\nwait loaded\nexpect panel Game\n");

        using var game = GameProcess.Start(new[] { "--window", "640x400", "--script", script }, dataDir: data);

        Assert.Equal(0, game.WaitForExit(60));
        Assert.Contains("[My pictures]: Picture1 added, medium star", game.Errors);
        Assert.True(File.Exists(Path.Combine(data, "pictures", "Masks", "Picture1.png")));
    }
}
