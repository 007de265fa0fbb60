using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// Who plays a run: before each frame it gives the frame's input, after it it looks at the scene. A run mode is
/// one driver; <see cref="RunLoop"/> runs any of them on any <see cref="IGameHost"/>.
/// </summary>
public interface IDriver
{
    /// <summary>
    /// Plays the frame of a person at the window: the window's own input at the wall clock's pace. False (every
    /// other driver): frames of exactly one sixtieth of a second with the driver's input alone, run as fast as
    /// the host can, so that a seeded run repeats whatever the window does.
    /// </summary>
    bool live => false;

    /// <summary>The file the coming frame's image is to be saved to; none for most frames.</summary>
    string? shotFile => null;

    /// <summary>Sets the input of the coming frame. False when there is no frame to run.</summary>
    bool NextFrame(Scene scene);

    /// <summary>Looks at the scene after the frame. False ends the run.</summary>
    bool AfterFrame(Scene scene) => true;

    /// <summary>The host could not save the image <see cref="shotFile"/> asked for; the run ends.</summary>
    void ShotFailed() { }

    /// <summary>The run is over: writes what it has to say at the end; the exit code.</summary>
    int Finish() => 0;

    /// <summary>The frame threw. True when the driver takes that as the run's outcome; false lets it through.</summary>
    bool StepFailed(Exception e) => false;
}
