using SkiaSharp;
using Trimosaic.Levels;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// Makes an album's level files: fits each silhouette over the lattice until it selects about
/// the planned number of tiles, evens out the tie groups, and writes the masks, the pictures
/// and the small pictures.
/// </summary>
public sealed class LevelBuilder
{
    public const int PICTURE_WIDTH = 1280;
    public const int PICTURE_HEIGHT = 800;
    public const int SMALL_WIDTH = 240;
    public const int SMALL_HEIGHT = 150;
    private const int JPEG_QUALITY = 90;

    /// <summary>Where silhouettes may reach: the lattice spans x ±5.95 and y -2.45 to 4.17.</summary>
    private static readonly SKRect FIT_BOX = new(-5.85f, -2.4f, 5.85f, 4.1f);

    /// <summary>The attributes a level may carry; the game rejects any other in its content check.</summary>

    /// <summary>Card taps in the level browser send the level name, so these would read as page actions.</summary>
    private static readonly string[] RESERVED_NAMES = ["Previous", "Next", "Back"];

    private readonly ContentPack pack;
    private readonly BoardSampler sampler = new();
    private readonly int[,] hitMap;

    public LevelBuilder(ContentPack pack)
    {
        this.pack = pack;
        hitMap = sampler.HitMap(MaskGrid.WIDTH, MaskGrid.HEIGHT);
    }

    public sealed record BuiltLevel(string Name, string? Attribute, int DarkPixels, int Tiles);

    public IReadOnlyList<BuiltLevel> Build(string album, IReadOnlyList<LevelPlan> plans)
    {
        foreach (LevelPlan plan in plans)
        {
            if (plan.Name.Contains('^') || plan.Name.Contains("Page") || RESERVED_NAMES.Contains(plan.Name))
            {
                throw new InvalidOperationException($"level name {plan.Name} cannot be used");
            }
            if (plan.Attribute != null && !LevelController.ATTRIBUTES.Contains(plan.Attribute))
            {
                throw new InvalidOperationException($"level {plan.Name} has an unknown attribute {plan.Attribute}");
            }
        }

        var masks = plans.ToDictionary(p => p.Name, Fit);

        foreach (IGrouping<string?, LevelPlan> group in plans.Where(p => p.TieGroup != null).GroupBy(p => p.TieGroup))
        {
            int target = group.Min(p => masks[p.Name].DarkCount);
            foreach (LevelPlan plan in group)
            {
                CellCountMatcher.TrimTo(masks[plan.Name], target, hitMap);
            }
        }

        var built = new List<BuiltLevel>();
        foreach (LevelPlan plan in plans)
        {
            MaskGrid mask = masks[plan.Name];
            string maskName = plan.Attribute == null ? plan.Name : plan.Name + "^" + plan.Attribute;
            using (SKBitmap bitmap = mask.ToBitmap())
            {
                pack.Png($"Levels/{album}/Masks/{maskName}", bitmap);
            }
            WritePictures(album, plan);
            built.Add(new BuiltLevel(plan.Name, plan.Attribute, mask.DarkCount, mask.SelectedTiles(hitMap).Count));
        }
        return built;
    }

    private void WritePictures(string album, LevelPlan plan)
    {
        using SKImage picture = ContentPack.Render(PICTURE_WIDTH, PICTURE_HEIGHT, plan.Picture);
        pack.Jpeg($"Levels/{album}/{plan.Name}", picture, JPEG_QUALITY);
        using SKImage small = ContentPack.Render(SMALL_WIDTH, SMALL_HEIGHT, canvas =>
            canvas.DrawImage(picture, new SKRect(0, 0, SMALL_WIDTH, SMALL_HEIGHT), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null));
        pack.Jpeg($"Levels/{album}/Small/{plan.Name}", small, JPEG_QUALITY);
    }

    /// <summary>Scales the silhouette about the board's middle to the size that selects closest to the planned tiles.</summary>
    private MaskGrid Fit(LevelPlan plan)
    {
        using SKPath shape = plan.Silhouette();
        SKRect bounds = shape.TightBounds;
        float largest = Math.Min(FIT_BOX.Width / bounds.Width, FIT_BOX.Height / bounds.Height);

        MaskGrid Make(float k)
        {
            SKMatrix m = SKMatrix.CreateTranslation(FIT_BOX.MidX, FIT_BOX.MidY)
                .PreConcat(SKMatrix.CreateScale(k, k))
                .PreConcat(SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY));
            using var world = new SKPath(shape);
            world.Transform(m);
            return MaskGrid.FromWorldPath(world);
        }

        float low = 0f;
        float high = largest;
        MaskGrid best = Make(high);
        int bestMiss = Math.Abs(best.SelectedTiles(hitMap).Count - plan.TargetTiles);
        for (int step = 0; step < 22 && bestMiss > 0; step++)
        {
            float k = (low + high) / 2f;
            MaskGrid mask = Make(k);
            int tiles = mask.SelectedTiles(hitMap).Count;
            int miss = Math.Abs(tiles - plan.TargetTiles);
            if (miss < bestMiss)
            {
                best = mask;
                bestMiss = miss;
            }
            if (tiles < plan.TargetTiles)
            {
                low = k;
            }
            else
            {
                high = k;
            }
        }
        return best;
    }
}
