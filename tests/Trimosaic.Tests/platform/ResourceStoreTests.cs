using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class ResourceStoreTests
{
    private static void WriteFile(string folder, string relative, string text)
    {
        var file = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void AResourceIsAddressedByItsPathWithoutExtension()
    {
        using var folder = new TestFolder();
        var content = folder.path;
        WriteFile(content, "Levels/Album1/Masks/Lake01^lake.png", "mask");
        var store = new ResourceStore(content);

        Assert.Equal("mask"u8.ToArray(), store.LoadBytes("Levels/Album1/Masks/Lake01^lake"));
        Assert.Null(store.LoadBytes("Levels/Album1/Masks/Lake01^lake.png"));
        Assert.Null(store.LoadBytes("Levels/Album1/Masks/Lake01"));
        Assert.Null(store.LoadBytes("Levels/Album1/Masks"));
    }

    [Fact]
    public void AFolderListsItsFilesInOrdinalOrderOfTheirNames()
    {
        using var folder = new TestFolder();
        var content = folder.path;
        // By whole file names "a-b.png" would sort before "a.png"; by names it comes after.
        foreach (var name in new[] { "b", "a-b", "a", "B" }) WriteFile(content, "Sounds/place/" + name + ".wav", name);
        WriteFile(content, "Sounds/place/Deeper/c.wav", "c");
        var store = new ResourceStore(content);

        Assert.Equal(new[] { "B", "a", "a-b", "b" }, store.LoadAllBytes("Sounds/place").Select(r => r.name));
        Assert.Empty(store.LoadAllBytes("Sounds/none"));
    }

    [Fact]
    public void NoPathReachesOutsideTheContentFolder()
    {
        using var folder = new TestFolder();
        var root = folder.path;
        var content = Path.Combine(root, "content");
        WriteFile(content, "Sprites/rect.png", "inside");
        WriteFile(root, "secret.txt", "outside");
        WriteFile(root, "content-other/secret.txt", "outside");
        var store = new ResourceStore(content);

        Assert.Equal("inside"u8.ToArray(), store.LoadBytes("Sprites/../Sprites/rect"));
        Assert.Null(store.LoadBytes("../secret"));
        Assert.Null(store.LoadBytes("Sprites/../../secret"));
        Assert.Null(store.LoadBytes("../content-other/secret"));
        Assert.Null(store.LoadBytes(Path.Combine(root, "secret")));
        Assert.Empty(store.LoadAllBytes(".."));
    }
}
