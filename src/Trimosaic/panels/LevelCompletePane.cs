using Trimosaic.Core;

namespace Trimosaic.Panels;

/// <summary>The pane shown when a level is completed; once it has appeared and waited, an advertisement may follow.</summary>
public sealed class LevelCompletePane : Pane
{
    public override void OnReady() => AdController.Instance?.Play();
}
