using BenchmarkDotNet.Attributes;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Pieces;

namespace Trimosaic.Bench;

/// <summary>
/// Keeping the largest board half covered by single triangles, the most pieces a half board can hold, with a
/// full slider: the main thread's share (the board read into a record and encoded, all a placement's frame does
/// in the window) and the worker's (the record written to a temporary file, flushed to the disk and renamed).
/// The record's size is printed at the start.
/// </summary>
[MemoryDiagnoser]
public class BoardRecordBenchmark
{
    private BenchBoard board = null!;
    private BoardStore store = null!;
    private byte[] bytes = [];
    private LevelDescriptor level = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new BenchBoard();
        level = board.largest;
        var pieces = PieceController.Instance!;
        var tiles = BenchBoard.Shapes.shape!.tiles;
        for (var i = 0; i < tiles.Count; i += 2)
        {
            if (pieces.PlaceKept(0, 0, [tiles[i]]) is null && pieces.PlaceKept(0, 1, [tiles[i]]) is null) throw new InvalidOperationException("a triangle does not fit its tile");
        }
        for (var i = 0; i < PieceController.MAX_SLIDER_PIECES; i++) pieces.AddKeptToSlider(PieceController.TRIANGLE_PATTERNS.Count - 1 - i, 0);
        store = new BoardStore(Path.Combine(board.root, "data", BoardStore.FOLDER), writeOnWorker: false);
        bytes = Encode();
        var record = BoardRecord.Parse(bytes, out _)!;
        Console.WriteLine($"// The record of {level.album}/{level.name}: {bytes.Length} bytes, {record.placed.Count} pieces covering {record.Covered} of {record.cells} triangles");
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public byte[] Encode() => GameController.Instance!.boards!.Capture()!.ToBytes();

    [Benchmark]
    public void WriteToDisk() => store.Write(level.album, level.name, bytes);
}
