namespace Trimosaic.Platform;

/// <summary>
/// What an import gave: the picture and the small picture as files to write and the picture decoded to show;
/// or, when it failed, the kind of failure and the reason for the log.
/// </summary>
public sealed class ImportedPicture
{
    /// <summary>Beyond this the file is refused before it is read.</summary>
    public const long MAX_FILE_BYTES = 64L << 20;
    /// <summary>Beyond this the header's size is refused before anything is decoded.</summary>
    public const long MAX_DECLARED_PIXELS = 40_000_000;
    /// <summary>The size of the shipped pictures and small pictures, 16:10.</summary>
    public const int PICTURE_WIDTH = 1280;
    public const int PICTURE_HEIGHT = 800;
    public const int SMALL_WIDTH = 240;
    public const int SMALL_HEIGHT = 150;

    public readonly ImportFailure failure;
    public readonly string reason;
    public readonly byte[]? pictureFile;
    public readonly byte[]? smallFile;
    /// <summary>The picture as it will be played, row 0 at the bottom.</summary>
    public readonly DecodedImage? picture;

    private ImportedPicture(ImportFailure failure, string reason, byte[]? pictureFile, byte[]? smallFile, DecodedImage? picture)
    {
        this.failure = failure;
        this.reason = reason;
        this.pictureFile = pictureFile;
        this.smallFile = smallFile;
        this.picture = picture;
    }

    public static ImportedPicture Done(byte[] pictureFile, byte[] smallFile, DecodedImage picture) =>
        new(ImportFailure.None, "", pictureFile, smallFile, picture);

    public static ImportedPicture Failed(ImportFailure failure, string reason) => new(failure, reason, null, null, null);

    public bool Succeeded => failure == ImportFailure.None;
}
