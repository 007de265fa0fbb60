using System.Globalization;

namespace Trimosaic.Play;

/// <summary>What one round of the soak played, and what was alive at its end after a full collection.</summary>
public readonly record struct SoakRound(int round, int levels, long frames, bool stuck, long heapBytes, int nodes, int images, int? textures)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Soak round {round}: {levels} levels in {frames} frames{(stuck ? ", stuck" : "")}; heap {heapBytes / 1048576.0:F2} MiB, {nodes} scene nodes, {images} decoded images{(textures is int t ? $", {t} textures" : "")}");
}
