using Trimosaic.Input;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Panels;

/// <summary>The screen during play: jar, meters, bonus, the slider, the playing and completed panes, the first level's hints.</summary>
public sealed class GamePanel : Panel
{
    public static GamePanel? Instance;

    public SceneNode? pieceSourceNode;
    public SceneNode? pieceDestinationNode;
    public Slider? slider;
    public StarJar? starJar;
    public BonusStar[] bonusStars = Array.Empty<BonusStar>();
    public BonusIcon[] bonusIcons = Array.Empty<BonusIcon>();
    public Pane? completedPane;
    public Pane? gamePane;
    public SceneNode? buttonNext;
    public SceneNode? buttonComplete;
    public StarJar? completeStarJar;

    public void ShowCompleted() => throw new NotImplementedException();
    public void ResetButtons() => throw new NotImplementedException();
    public void CollectPieceDust(Piece piece) => throw new NotImplementedException();
    public void DischargeButtons() => throw new NotImplementedException();
    public void DesactivateIcon(string bonusName) => throw new NotImplementedException();
    public void IconParticleEffect(string bonusName, string particleName) => throw new NotImplementedException();
}
