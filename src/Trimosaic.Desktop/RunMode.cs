namespace Trimosaic.Desktop;

/// <summary>What the program is asked to do.</summary>
public enum RunMode
{
    /// <summary>A person plays (headless: the game runs with no input).</summary>
    Play,
    Script,
    Autoplay,
    Monkey,
    Soak,
    CheckContent,
    ListLevels,
    AddPicture,
}
