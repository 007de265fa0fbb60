using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The piece controller, which builds its piece patterns on its loading slots.</summary>
public static class PiecesSceneBuilder
{
    public static PieceController Build() => ToolkitUtils.CreateScriptedNode<PieceController>(null, "PieceController");
}
