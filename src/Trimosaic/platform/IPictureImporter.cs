namespace Trimosaic.Platform;

/// <summary>
/// Turns a player's image file into the game's pictures. The game itself has no decoder that is hardened for
/// files from anywhere, nor an encoder: the program gives it one. Both operations may run on a worker; they
/// touch nothing of the scene.
/// </summary>
public interface IPictureImporter
{
    /// <summary>The file read, decoded, turned upright, cropped to the screen's shape about its centre and scaled; or why not.</summary>
    ImportedPicture Import(string path);

    /// <summary>The board cells ([column, row], row 0 at the bottom) as a black-and-white image file.</summary>
    byte[] EncodeMask(bool[,] mask);
}
