using BenchmarkDotNet.Attributes;
using Trimosaic.Platform;

namespace Trimosaic.Bench;

/// <summary>
/// Decoding one level picture of the shipped pack (1280×800, 4 MB of pixels): the time it would take from a
/// frame, and what it allocates. Into a buffer of a picture let go, a change of level needs no new large array.
/// </summary>
[MemoryDiagnoser]
public class PictureDecodeBenchmark
{
    private byte[] file = Array.Empty<byte>();
    private byte[] spare = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        var path = Directory.GetFiles(Path.Combine(Repository.Content(), "Levels", "Album1"), "*.jpg").Order(StringComparer.Ordinal).First();
        file = File.ReadAllBytes(path);
        spare = ImageDecoder.TryDecode(file, DecodeLimits.PICTURE_PIXELS)!.pixels;
    }

    [Benchmark(Baseline = true)]
    public int Decode() => ImageDecoder.Decode(file, "picture", DecodeLimits.PICTURE_PIXELS)!.width;

    [Benchmark]
    public int DecodeIntoALetGoBuffer() => ImageDecoder.TryDecode(file, DecodeLimits.PICTURE_PIXELS, spare)!.width;
}
