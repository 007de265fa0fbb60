using Trimosaic.Panels;

namespace Trimosaic.Tests.Input;

/// <summary>A bare panel that keeps every action it receives.</summary>
public sealed class RecordingPanel : Panel
{
    public readonly List<string> actions = new();

    public override void Action(string action) => actions.Add(action);
}
