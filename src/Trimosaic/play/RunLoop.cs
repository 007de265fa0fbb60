namespace Trimosaic.Play;

/// <summary>The one frame loop of every run: the driver gives a frame's input, the host runs the frame, the driver looks.</summary>
public static class RunLoop
{
    /// <summary>Runs frames until the driver is done, the host quits or the limit is reached: the frames run.</summary>
    public static int Run(IDriver driver, IGameHost host, int? limit)
    {
        var frames = 0;
        while ((limit is not int most || frames < most) && !host.QuitRequested && driver.NextFrame(host.scene))
        {
            try
            {
                var saved = host.RunFrame(driver);
                frames++;
                if (!saved)
                {
                    driver.ShotFailed();
                    break;
                }
            }
            catch (Exception e) when (driver.StepFailed(e))
            {
                break;
            }
            if (!driver.AfterFrame(host.scene)) break;
        }
        return frames;
    }
}
