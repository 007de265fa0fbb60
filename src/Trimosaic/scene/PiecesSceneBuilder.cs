using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The piece controller, which builds its piece patterns on its loading slots.</summary>
public static class PiecesSceneBuilder
{
    public static PieceController Build()
    {
        var pieces = ToolkitUtils.CreateScriptedNode<PieceController>(null, "PieceController");
        pieces.landing = new LandingOutline(pieces.node);
        return pieces;
    }
}
