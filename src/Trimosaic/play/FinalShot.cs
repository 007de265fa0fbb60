using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>Another driver's run, with the image after its last frame saved to a file (<c>--screenshot</c> with <c>--frames N</c>).</summary>
public sealed class FinalShot : IDriver
{
    private readonly IDriver driver;
    private readonly int lastFrame;
    public readonly string path;
    private int frame;

    /// <summary>The image could not be written.</summary>
    public bool failed { get; private set; }

    public FinalShot(IDriver driver, int lastFrame, string path)
    {
        this.driver = driver;
        this.lastFrame = lastFrame;
        this.path = path;
    }

    public bool live => driver.live;

    public string? shotFile => IsLast ? path : driver.shotFile;

    private bool IsLast => frame == lastFrame;

    public bool NextFrame(Scene scene)
    {
        frame++;
        return driver.NextFrame(scene);
    }

    public bool AfterFrame(Scene scene) => driver.AfterFrame(scene);

    public void ShotFailed()
    {
        if (IsLast) failed = true;
        else driver.ShotFailed();
    }

    public bool StepFailed(Exception e) => driver.StepFailed(e);
}
