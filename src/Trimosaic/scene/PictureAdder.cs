using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>
/// --add-picture: a player's picture imported into the data folder on the board asked for, the new level's
/// name printed. Bad input gets one line and changes nothing.
/// </summary>
public static class PictureAdder
{
    public const string REFUSED_LINE = "Could not add ";

    public static int Run(GameOptions options, IPictureImporter importer, string file, string size, string shape, TextWriter output, TextWriter error)
    {
        if (options.dataDir is not { } dataDir)
        {
            error.WriteLine(REFUSED_LINE + file + ": there is no data folder to keep it in; " + GameOptions.NO_DATA_FOLDER);
            return 1;
        }
        var imported = importer.Import(file);
        if (!imported.Succeeded)
        {
            error.WriteLine(REFUSED_LINE + file + ": " + imported.reason);
            return 1;
        }
        var name = OwnPictureFiles.NextName(dataDir);
        var mask = importer.EncodeMask(PictureBoards.Mask(shape, size));
        if (OwnPictureFiles.Write(dataDir, name, imported.pictureFile!, imported.smallFile!, mask) is { } failed)
        {
            error.WriteLine(REFUSED_LINE + file + ": " + failed);
            return 1;
        }
        output.WriteLine(name);
        return 0;
    }
}
