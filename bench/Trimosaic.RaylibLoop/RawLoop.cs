using System.Numerics;
using Raylib_cs;
using Trimosaic.Desktop;

namespace Trimosaic.RaylibLoop;

/// <summary>The layout drawn straight with DrawTexturePro: the floor any renderer of these sprites stands on.</summary>
public sealed class RawLoop : IDisposable
{
    private readonly BenchLayout layout;
    private readonly Texture2D[] textures;

    public unsafe RawLoop(BenchLayout layout)
    {
        this.layout = layout;
        textures = new Texture2D[layout.images.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            var image = layout.images[i];
            fixed (byte* pixels = image.pixels)
            {
                textures[i] = Raylib.LoadTextureFromImage(new Image
                {
                    Data = pixels,
                    Width = image.width,
                    Height = image.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
            }
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
        }
    }

    public ScreenCapture? Frame(bool capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var pixelsPerUnit = BenchLayout.HEIGHT / (2 * BenchLayout.CAMERA_SIZE);
        foreach (var item in layout.items)
        {
            var texture = textures[item.image];
            // The images are stored bottom row first, so the source is read upside down.
            var source = new Rectangle(0, texture.Height, texture.Width, -texture.Height);
            var size = new Vector2(texture.Width, texture.Height) / BenchLayout.PIXELS_PER_UNIT * item.scale * pixelsPerUnit;
            var centre = new Vector2(BenchLayout.WIDTH / 2f + item.position.X * pixelsPerUnit, BenchLayout.HEIGHT / 2f - item.position.Y * pixelsPerUnit);
            Raylib.DrawTexturePro(texture, source, new Rectangle(centre, size), size / 2, -item.rotation, Color.White);
        }
        var shot = capture ? ScreenCapture.Take() : null;
        Raylib.EndDrawing();
        return shot;
    }

    public void Dispose()
    {
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
    }
}
