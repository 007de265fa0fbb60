using SkiaSharp;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// One level to make: its name and attribute (none when null), the silhouette that cuts its
/// board with the number of board tiles it should select, and the picture behind it.
/// Levels sharing a <paramref name="TieGroup"/> are given the same dark-pixel count.
/// </summary>
public sealed record LevelPlan(
    string Name,
    string? Attribute,
    Func<SKPath> Silhouette,
    int TargetTiles,
    Action<SKCanvas> Picture,
    string? TieGroup = null);
