using Trimosaic.Platform;

namespace Trimosaic.Core;

/// <summary>
/// Paces the interstitials: counts whole seconds of running time, across runs, and at a level completion
/// shows one when enough have passed since the last. Never during play: only the completion pane asks.
/// </summary>
public sealed class AdController : NodeBehaviour
{
    public const string AD_COUNTER = "ad_counter";
    public const float AD_WAIT = 400f;

    public static AdController? Instance;

    public float tickCount;
    private bool loaded;
    public string androidGameId = "4821937";
    public string iosGameId = "4821936";

    /// <summary>
    /// Whole seconds since the last advertisement: the stored count plus this run's. Kept here and written at a
    /// completion and on quit, since writing it every second would put a file write and a flush into every second.
    /// </summary>
    private int seconds;

    public override void OnSceneStart()
    {
        var ads = Scene.Current.ads;
        // This build passes the Android identifier on every platform.
        if (ads.isSupported && !ads.isInitialized) ads.Initialize(androidGameId);
        Scene.Current.shuttingDown += SaveCounter;
    }

    public override void Step()
    {
        if (!loaded)
        {
            if (!LoadController.UseLoadingSlotCheck()) return;
            seconds = Scene.Current.settings.GetInt(AD_COUNTER);
            loaded = true;
            Instance = this;
            return;
        }
        tickCount += Scene.Current.clock.deltaTime;
        // One second a frame at most: a long frame is counted over the following ones.
        if (tickCount > 1f)
        {
            tickCount -= 1f;
            seconds++;
        }
    }

    /// <summary>Shows an advertisement when one is due and ready; called when the completion pane has appeared and waited.</summary>
    public void Play()
    {
        SaveCounter();
        var threshold = GameController.IsDevelopment() ? 1f : AD_WAIT;
        if (seconds < threshold) return;
        var ads = Scene.Current.ads;
        if (!ads.IsReady()) return;
        DebugLog.Log("Playing Add");
        ads.Show();
        seconds = 0;
        SaveCounter();
    }

    /// <summary>Whole seconds counted since the last advertisement, this run's included.</summary>
    public int GetCounter() => seconds;

    private void SaveCounter()
    {
        if (loaded) Scene.Current.settings.SetInt(AD_COUNTER, seconds);
    }
}
