using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Trimosaic.Import;

namespace Trimosaic.Bench;

/// <summary>
/// Importing a 12-megapixel phone photo (4000x3000 JPEG) into the game's picture and small picture: what one
/// worker spends on it, and what it allocates on the managed heap (the codec's own buffers are native and not
/// counted here). The photo is drawn with fine detail everywhere, so that it compresses no better than a real one.
/// </summary>
[MemoryDiagnoser]
public class PictureImportBenchmark
{
    private readonly SkiaPictureImporter importer = new();
    private string folder = "";
    private string photo = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("trimosaic-bench-").FullName;
        photo = Path.Combine(folder, "photo.jpg");
        using var bitmap = new SKBitmap(4000, 3000);
        var pixels = bitmap.GetPixelSpan();
        var random = new Random(12);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var x = i / 4 % 4000;
            var y = i / 4 / 4000;
            var grain = random.Next(40);
            pixels[i] = (byte)(x * 200 / 4000 + grain);
            pixels[i + 1] = (byte)(y * 200 / 3000 + grain);
            pixels[i + 2] = (byte)(((x ^ y) & 63) + 100 + grain);
            pixels[i + 3] = 255;
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 92);
        File.WriteAllBytes(photo, data.ToArray());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int Import() => importer.Import(photo).pictureFile!.Length;
}
