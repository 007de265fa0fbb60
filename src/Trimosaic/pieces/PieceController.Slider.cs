using System.Numerics;
using Trimosaic.Input;

namespace Trimosaic.Pieces;

// The slider and piece generation, and the player's hand.
public sealed partial class PieceController
{
    public static float GENERATE_TIME = 1f;
    public static float SLIDER_SPEED = 1f;
    public static float PIECE_RADIUS = 2f;
    public static int MAX_SLIDER_PIECES = 6;
    public static Vector3 PIECE_OFFSET = new(-1.2f, 1.8f, 0f);

    public List<Piece> gamePieces = new();
    public List<Piece> sliderPieces = new();
    public Piece? selectedPiece;
    public DicePiece? dicePiece;
    public float generateTime;

    public void ClearAllPieces() => throw new NotImplementedException();
    public void ClearSliderPieces() => throw new NotImplementedException();
    public void SetPiecesEnabled(bool enabled) => throw new NotImplementedException();
    public void WaveSliderPieces() => throw new NotImplementedException();
    public Piece? GeneratePowerupPiece() => throw new NotImplementedException();
    public void AddToSlider(Piece piece) => throw new NotImplementedException();
    public void InsertToSlider(int idx, Piece piece) => throw new NotImplementedException();
    public bool InsertToSlider(Piece piece) => throw new NotImplementedException();
    public int RemoveFromSlider(Piece piece) => throw new NotImplementedException();
    public bool CheckSliderHit(Vector3 pixelPos) => throw new NotImplementedException();
    public void SelectPiece(Piece p) => throw new NotImplementedException();
    public void UpdateSelectedPiece() => throw new NotImplementedException();
    public void UpdateDraggedPiecePosition(Piece p, InputHolder ih) => throw new NotImplementedException();
    public void ReasignPiece() => throw new NotImplementedException();
    public void RotatePieces() => throw new NotImplementedException();
}
