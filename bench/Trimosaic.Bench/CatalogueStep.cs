namespace Trimosaic.Bench;

/// <summary>The loading slots of the board and the catalogue, in the order they run.</summary>
public enum CatalogueStep
{
    AlbumMasks,
    AlbumDescriptors,
    AlbumOrder,
    Finish,
    Lattice,
}
