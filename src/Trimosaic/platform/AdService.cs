namespace Trimosaic.Platform;

/// <summary>
/// The desktop stand-in for an advertising service: "showing" an advertisement puts up a full-screen card that
/// the player closes; game input waits meanwhile.
/// </summary>
public sealed class AdService
{
    public bool isSupported = true;
    public bool isInitialized { get; private set; }
    public bool isShowing { get; private set; }
    public string gameId { get; private set; } = "";

    public void Initialize(string id)
    {
        gameId = id;
        isInitialized = true;
    }

    public bool IsReady() => isSupported && isInitialized && !isShowing;

    public void Show()
    {
        if (IsReady()) isShowing = true;
    }

    public void Close() => isShowing = false;
}
