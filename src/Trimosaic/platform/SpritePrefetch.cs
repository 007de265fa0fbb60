using System.Collections.Concurrent;

namespace Trimosaic.Platform;

/// <summary>
/// Decodes the image files a scene is about to load as sprites on workers, in the order given, so that building
/// the scene does not decode every image in turn. A file that no worker has begun when it is asked for is decoded
/// by the one asking, so nothing waits on files asked for later. A file that cannot be read or decoded here gives
/// nothing: the store then loads it itself and reports it as it would any other.
/// </summary>
public sealed class SpritePrefetch
{
    /// <summary>
    /// Workers beside the thread that builds the scene. More start a little sooner, but each holds the temporary
    /// buffers of a large image of its own: with four the start's peak memory was 7 MB higher for 0.04 s.
    /// </summary>
    public const int WORKERS = 2;

    private sealed class Job
    {
        public required string file;
        /// <summary>0 while queued; 1 once a worker or the taker has begun it.</summary>
        public int begun;
        public readonly TaskCompletionSource<DecodedImage?> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private readonly Dictionary<string, Job> jobs = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Job> queue = new();
    private readonly long maxPixels;
    private readonly Task[] workers;
    private volatile bool dropped;

    /// <param name="files">Resource path and file, in the order they will be asked for.</param>
    /// <param name="maxPixels">The most pixels one image may decode to.</param>
    public SpritePrefetch(IEnumerable<(string path, string file)> files, long maxPixels)
    {
        this.maxPixels = maxPixels;
        foreach (var (path, file) in files)
        {
            if (jobs.ContainsKey(path)) continue;
            var job = new Job { file = file };
            jobs[path] = job;
            queue.Enqueue(job);
        }
        workers = new Task[System.Math.Min(WORKERS, jobs.Count)];
        for (var i = 0; i < workers.Length; i++) workers[i] = Task.Run(Work);
    }

    private void Work()
    {
        while (!dropped && queue.TryDequeue(out var job))
        {
            // Taken before a worker came to it: the taker decodes it.
            if (Interlocked.Exchange(ref job.begun, 1) == 1) continue;
            job.done.SetResult(Decode(job.file));
        }
    }

    private DecodedImage? Decode(string file)
    {
        try
        {
            // A link is the store's to judge.
            if (new FileInfo(file).LinkTarget is not null) return null;
            return ImageDecoder.TryDecode(BoundedFile.ReadAll(file, ResourceStore.MAX_FILE_BYTES), maxPixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The image decoded for the path, once it is done; none when the path was not prefetched or gave nothing.</summary>
    public DecodedImage? Take(string path)
    {
        if (!jobs.Remove(path, out var job)) return null;
        return Interlocked.Exchange(ref job.begun, 1) == 0 ? Decode(job.file) : job.done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Lets go of every image not taken; the workers finish the files they hold and stop.</summary>
    public void Drop()
    {
        dropped = true;
        jobs.Clear();
        Task.WaitAll(workers);
    }
}
