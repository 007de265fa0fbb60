namespace Trimosaic.ContentGen;

/// <summary>The twelve mosaic colours, one per piece form, reused wherever the game shows its tiles.</summary>
public static class MosaicPalette
{
    public static readonly uint[] COLOURS =
    [
        0xE85D5D, 0xF2963A, 0xF0C43F, 0x9BCB50, 0x45B873, 0x36B0A6,
        0x45A6E0, 0x4E7FE0, 0x7566D9, 0xA25FD0, 0xD45CA8, 0xE56B87,
    ];
}
