using Trimosaic.Platform;

namespace Trimosaic.Import;

/// <summary>What is refused before a player's file is opened: a folder, a link that leads nowhere, no plain file, one too large to be a photo.</summary>
public static class PictureFileCheck
{
    /// <summary>The refusal, or none when the file may be read; IOException when even its kind cannot be told.</summary>
    public static ImportedPicture? Refusal(string path)
    {
        if (Directory.Exists(path)) return ImportedPicture.Failed(ImportFailure.NotAPicture, "a folder, not a file");
        var named = new FileInfo(path);
        if (named.LinkTarget is null && !named.Exists) return ImportedPicture.Failed(ImportFailure.NotAPicture, "no such file");
        // A loop of links throws here, which the caller reports as unreadable.
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        var info = new FileInfo(target);
        if (!info.Exists) return ImportedPicture.Failed(ImportFailure.NotAPicture, "a link to " + target + ", which is not there");
        if (info.Length > ImportedPicture.MAX_FILE_BYTES)
        {
            return ImportedPicture.Failed(ImportFailure.TooLarge, $"{info.Length} bytes, more than the {ImportedPicture.MAX_FILE_BYTES} a picture may have");
        }
        return null;
    }
}
