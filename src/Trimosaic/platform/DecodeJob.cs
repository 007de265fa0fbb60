namespace Trimosaic.Platform;

/// <summary>
/// One image file being decoded: on a worker when the scene uses workers, otherwise at once. The file is read
/// when the job starts (the resource store is the main thread's); only the decoding moves off the main thread,
/// and whatever is to be said about it is said on the main thread when the job is finished.
/// </summary>
public sealed class DecodeJob
{
    public readonly string path;
    private readonly long maxPixels;
    private byte[]? bytes;
    private Task<DecodedImage?>? decoding;
    private DecodedImage? image;
    private bool finished;

    private DecodeJob(string path, long maxPixels)
    {
        this.path = path;
        this.maxPixels = maxPixels;
    }

    /// <summary>
    /// Starts decoding the resource at the path, an image of at most <paramref name="maxPixels"/> pixels; a
    /// missing file finishes the job at once, logged.
    /// </summary>
    public static DecodeJob Start(string path, long maxPixels, byte[]? reuse = null)
    {
        var job = new DecodeJob(path, maxPixels);
        var scene = Scene.Current;
        var bytes = scene.resources.LoadBytes(path);
        job.bytes = bytes;
        if (bytes is null)
        {
            ImageDecoder.ReportMissing(scene.resources, path);
            job.finished = true;
        }
        else if (scene.useWorkers) job.decoding = Task.Run(() => ImageDecoder.TryDecode(bytes, maxPixels, reuse));
        else job.Finish(ImageDecoder.TryDecode(bytes, maxPixels, reuse));
        return job;
    }

    /// <summary>The decoding is over (the image may still be none), and <see cref="TryFinish"/> would say so.</summary>
    public bool IsDone => finished || decoding is { IsCompleted: true };

    /// <summary>Blocks until the decoding is over, for at most <paramref name="limit"/>; true once it is. For tests, which step frames only once a worker has finished.</summary>
    internal bool WaitUntilDone(TimeSpan limit)
    {
        if (decoding is { } task) ((IAsyncResult)task).AsyncWaitHandle.WaitOne(limit);
        return IsDone;
    }

    /// <summary>True once the decoding is over, with the image, or none when the file was missing or is no image (logged).</summary>
    public bool TryFinish(out DecodedImage? decoded)
    {
        if (!finished && decoding is { IsCompleted: true } done)
        {
            decoding = null;
            Finish(done.IsCompletedSuccessfully ? done.Result : null);
        }
        decoded = image;
        return finished;
    }

    /// <summary>The pixels of a job that is no longer wanted, once it is over: none before.</summary>
    public byte[]? LeftoverPixels() => decoding is { IsCompletedSuccessfully: true, Result: { } result } ? result.pixels : image?.pixels;

    private void Finish(DecodedImage? decoded)
    {
        finished = true;
        image = decoded;
        if (decoded is null) DebugLog.Log(ImageDecoder.FailureLine(bytes, path, maxPixels));
        bytes = null;
    }
}
