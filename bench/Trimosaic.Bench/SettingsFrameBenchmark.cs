using BenchmarkDotNet.Attributes;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>One frame of the settings screen with the focus ring on the music slider. A steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class SettingsFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartMenu();
        PanelController.SwitchPanel(SettingsPanel.NAME);
        host.Step(60);
        host.TapKey(Key.Tab);
        host.TapKey(Key.Tab);
        if (FocusRing.Instance?.focused is not VolumeSlider) throw new InvalidOperationException("the ring is not on a slider");
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
