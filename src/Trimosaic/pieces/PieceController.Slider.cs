using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

// The slider: one new piece a second while there is room, the row drifting left against its anchor, and the
// pieces of the level that the controller owns.
public sealed partial class PieceController
{
    public static readonly float GENERATE_TIME = 1f;
    public static readonly float SLIDER_SPEED = 1f;
    public static readonly float PIECE_RADIUS = 2f;
    public static readonly int MAX_SLIDER_PIECES = 6;

    /// <summary>Every piece copy of the level: on the slider, in the hand and placed.</summary>
    public List<Piece> gamePieces = new();
    /// <summary>The row, left to right.</summary>
    public List<Piece> sliderPieces = new();
    /// <summary>The bag of the current level; none until its first piece.</summary>
    public DicePiece? dicePiece;
    public float generateTime;

    private readonly PieceFit fit = new();

    /// <summary>Removes every piece of the level and starts the generator afresh.</summary>
    public void ClearAllPieces()
    {
        selectedPiece = null;
        sliderPieces.Clear();
        foreach (var piece in gamePieces) piece.DestroySilently();
        gamePieces.Clear();
        dicePiece = null;
        generateTime = GENERATE_TIME;
    }

    /// <summary>Removes the slider's pieces; the one in the hand and the placed ones stay.</summary>
    public void ClearSliderPieces()
    {
        foreach (var piece in sliderPieces)
        {
            gamePieces.Remove(piece);
            piece.DestroySilently();
        }
        sliderPieces.Clear();
    }

    /// <summary>Off: no piece can be touched. On: every piece that is not placed can be.</summary>
    public void SetPiecesEnabled(bool enabled)
    {
        foreach (var piece in gamePieces)
        {
            if (piece.pieceCollider is null) continue;
            piece.pieceCollider.enabled = enabled && (piece.linkedTiles is null || piece.linkedTiles.Count == 0);
        }
    }

    /// <summary>The wave bonus: every slider piece splashes, shrinks away and destroys itself.</summary>
    public void WaveSliderPieces()
    {
        foreach (var piece in sliderPieces) WashAway(piece, splash: true);
        sliderPieces.Clear();
    }

    /// <summary>A copy of the single triangle that the controller owns, neither on the slider nor shown.</summary>
    public Piece? GeneratePowerupPiece()
    {
        var templates = CurrentTemplates();
        if (templates is null || templates.Count == 0) return null;
        var piece = CopyTemplate(templates[0]);
        gamePieces.Add(piece);
        return piece;
    }

    public void AddToSlider(Piece piece)
    {
        sliderPieces.Add(piece);
        SetInSlider(piece, true);
    }

    public void InsertToSlider(int idx, Piece piece)
    {
        sliderPieces.Insert(idx, piece);
        SetInSlider(piece, true);
    }

    /// <summary>Inserts before the first slider piece that lies right of it; false when there is none.</summary>
    public bool InsertToSlider(Piece piece)
    {
        var x = piece.node.Position.X;
        for (var i = 0; selectedPiece is not null && i < sliderPieces.Count; i++)
        {
            if (sliderPieces[i].node.Position.X <= x) continue;
            InsertToSlider(i, piece);
            return true;
        }
        return false;
    }

    /// <summary>The index the piece had on the slider, or 0 when it was not there.</summary>
    public int RemoveFromSlider(Piece piece)
    {
        var idx = sliderPieces.IndexOf(piece);
        if (idx >= 0) sliderPieces.RemoveAt(idx);
        SetInSlider(piece, false);
        return System.Math.Max(idx, 0);
    }

    /// <summary>
    /// One attempt a second, skipped while the slider is full, unless none of its pieces nor the one in the hand
    /// fits anywhere: then its oldest piece shrinks away to make room. An empty slider is refilled at once unless
    /// a piece is in the hand.
    /// </summary>
    public void UpdateGenerationTime()
    {
        generateTime -= Scene.Current.clock.deltaTime;
        if (generateTime <= 0f)
        {
            // A full row of pieces that fit nowhere would end the game: the oldest makes way for a new one.
            if (sliderPieces.Count >= MAX_SLIDER_PIECES && !AnyPieceFits())
            {
                var oldest = sliderPieces[0];
                sliderPieces.RemoveAt(0);
                WashAway(oldest, splash: false);
            }
            if (sliderPieces.Count < MAX_SLIDER_PIECES) GenerateNewPiece(generateTime);
            generateTime += GENERATE_TIME;
        }
        if (sliderPieces.Count == 0 && selectedPiece is null)
        {
            generateTime = GENERATE_TIME;
            GenerateNewPiece(0f);
        }
    }

    /// <summary>A new piece from the bag at the slider's left end, growing in; it joins the right end of the row.</summary>
    public void GenerateNewPiece(float overTime)
    {
        var level = LevelController.GetCurrentLevel();
        var shape = ShapeController.Instance?.shape;
        var templates = CurrentTemplates();
        var anchor = GamePanel.Instance?.pieceDestinationNode;
        if (level is null || shape is null || templates is null || templates.Count == 0 || anchor is null) return;
        dicePiece ??= new DicePiece(templates, level.difficulty);
        var piece = CopyTemplate(templates[dicePiece.GetNext(shape)]);
        piece.node.Position = anchor.Position;
        gamePieces.Add(piece);
        AddToSlider(piece);
        piece.Appear();
    }

    /// <summary>Each piece drifts left until it rests a piece's width right of its left neighbour, or at the anchor.</summary>
    public void UpdateSliderPosition()
    {
        var anchor = GamePanel.Instance?.pieceDestinationNode;
        if (anchor is null) return;
        var limit = anchor.Position;
        var drift = SLIDER_SPEED * Scene.Current.clock.deltaTime;
        for (var i = 0; i < sliderPieces.Count; i++)
        {
            var piece = sliderPieces[i];
            var position = piece.node.Position;
            position.X = MathF.Max(limit.X, position.X - drift);
            position.Y = limit.Y;
            position.Z = limit.Z;
            piece.node.Position = position;
            limit = position;
            limit.X += PIECE_RADIUS;
            piece.node.SetActive(i < MAX_SLIDER_PIECES);
        }
    }

    /// <summary>
    /// Whether the player can still move: some slider piece, or the piece in the hand, fits somewhere on the
    /// board in some turn.
    /// </summary>
    private bool AnyPieceFits()
    {
        var shape = ShapeController.Instance?.shape;
        if (shape is null) return true;
        if (selectedPiece is not null && fit.FitsAnywhere(selectedPiece, shape)) return true;
        foreach (var piece in sliderPieces)
        {
            if (fit.FitsAnywhere(piece, shape)) return true;
        }
        return false;
    }

    /// <summary>The piece leaves the game: it can no longer be picked up, shrinks away and destroys itself.</summary>
    private void WashAway(Piece piece, bool splash)
    {
        if (splash) Particle.PlayOnce("WaveSplash", piece.node);
        gamePieces.Remove(piece);
        if (piece.pieceCollider is not null) piece.pieceCollider.enabled = false;
        piece.Vanish();
    }

    private List<Piece>? CurrentTemplates()
    {
        var shapeType = ShapeController.Instance?.shape?.shapeType ?? ShapeType.Triangle;
        return piecesOrderedPatternList?.GetValueOrDefault(shapeType);
    }

    private Piece CopyTemplate(Piece template)
    {
        var piece = NodeCopier.Instantiate(template.node, node).GetComponent<Piece>()!;
        piece.node.localScale = System.Numerics.Vector3.One;
        return piece;
    }

    private static void SetInSlider(Piece piece, bool inSlider)
    {
        if (piece.spriteView is not null) piece.spriteView.maskInteraction = inSlider ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
    }
}
