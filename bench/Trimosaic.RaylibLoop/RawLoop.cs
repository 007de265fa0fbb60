using System.Numerics;
using Raylib_cs;
using Trimosaic.Desktop;

namespace Trimosaic.RaylibLoop;

/// <summary>The layout drawn straight with DrawTexturePro: the floor any renderer of these sprites stands on.</summary>
public sealed class RawLoop : IDisposable
{
    private readonly BenchLayout layout;
    // Only the upload is shared with the game; every draw below is a plain Raylib call.
    private readonly TextureCache cache = new();
    private readonly Texture2D[] textures;

    public RawLoop(BenchLayout layout)
    {
        this.layout = layout;
        textures = layout.images.Select(cache.Get).ToArray();
    }

    public ScreenCapture? Frame(bool capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var pixelsPerUnit = BenchLayout.HEIGHT / (2 * Trimosaic.Platform.ToolkitUtils.CAMERA_SIZE);
        foreach (var item in layout.items)
        {
            var texture = textures[item.image];
            // The images are stored bottom row first: a negative height reads the source upside down in place
            // (the textures clamp, so the rectangle must not step outside the image).
            var source = new Rectangle(0, 0, texture.Width, -texture.Height);
            var size = new Vector2(texture.Width, texture.Height) / BenchLayout.PIXELS_PER_UNIT * item.scale * pixelsPerUnit;
            var centre = new Vector2(BenchLayout.WIDTH / 2f + item.position.X * pixelsPerUnit, BenchLayout.HEIGHT / 2f - item.position.Y * pixelsPerUnit);
            Raylib.DrawTexturePro(texture, source, new Rectangle(centre, size), size / 2, -item.rotation, Color.White);
        }
        var shot = capture ? ScreenCapture.Take() : null;
        Raylib.EndDrawing();
        return shot;
    }

    public void Dispose() => cache.Dispose();
}
