using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>The loaded game over the made-up album, its largest level (every mask pixel dark) on the board.</summary>
public sealed class BenchBoard : IDisposable
{
    public readonly string root;
    public readonly HeadlessHost host;
    public readonly LevelDescriptor largest;

    public BenchBoard()
    {
        root = BenchAlbum.Write();
        host = new HeadlessHost(BenchAlbum.Options(root));
        host.StepUntilLoaded();
        largest = LevelController.Instance!.albumOrderedLevels["Album1"][^1];
        LevelController.Instance.SetCurrentLevel(largest);
        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
    }

    public static ShapeController Shapes => ShapeController.Instance!;

    /// <summary>A playable copy of a catalogue pattern.</summary>
    public static Piece Copy(int pattern) =>
        NodeCopier.Instantiate(PieceController.Instance!.piecesOrderedPatternList![ShapeType.Triangle][pattern].node).GetComponent<Piece>()!;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
