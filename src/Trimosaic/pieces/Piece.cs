using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

/// <summary>
/// A playing piece of one to seven triangles drawn by one sprite, picked up through a sphere collider. It
/// turns in steps of 60 degrees, grows in on arrival, shrinks away, and fades out once placed.
/// </summary>
public sealed class Piece : NodeBehaviour
{
    /// <summary>Scale per second of the grow and shrink: either takes half a second.</summary>
    private const float SCALE_SPEED = 2f;
    /// <summary>Alpha per second of the fade once placed: it takes two seconds.</summary>
    private const float FADE_SPEED = 0.5f;
    private const float COLLIDER_RADIUS = 1f;
    /// <summary>Turning about -z by a positive angle is clockwise on screen.</summary>
    private static readonly Vector3 ROTATION_AXIS = new(0f, 0f, -1f);
    private static readonly Color DEBUG_EDGE_COLOR = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// A turn is shown as the picture swinging through the step, in this many seconds; the piece itself (its
    /// triangles, its collider, what the board sees) has turned at once.
    /// </summary>
    public const float TURN_SHOW_TIME = 0.08f;
    private const float STEP_DEGREES = 60f;

    public ShapeType shapeType;
    /// <summary>The piece's place in the pattern table, which a kept board names it by.</summary>
    public int patternId;
    public List<Tile> pieceTiles = new();
    /// <summary>The board tiles the piece covers once placed; none before.</summary>
    public List<Tile>? linkedTiles;
    public Creator? creator;
    public SpriteView? spriteView;
    public SphereCollider? pieceCollider;
    public int rotationId;
    public int maxRotationId;
    private bool fadeAway;
    private float fade;
    /// <summary>1 growing, -1 shrinking, 0 idle.</summary>
    private int scaleShow;
    private float scaleShowIv;
    /// <summary>How far, in degrees counter-clockwise, the picture still lags behind the piece's turn.</summary>
    private float turnLag;
    private Vector3 spriteRestPosition;
    private Quaternion spriteRestRotation;

    /// <summary>An empty piece under the root (none: a root itself); the caller adds its tiles and then calls BuildPiece.</summary>
    public static Piece CreatePiece(SceneNode? root, ShapeType shapeType)
    {
        var piece = ToolkitUtils.CreateScriptedNode<Piece>(root, "Piece");
        piece.shapeType = shapeType;
        piece.creator = Creator.GetShapeCreator(shapeType);
        return piece;
    }

    /// <summary>
    /// Finishes a piece whose tiles are added: centres them on the node, takes the rotation steps from the
    /// builder, fits the sprite over the centred triangles and adds the collider.
    /// </summary>
    public void BuildPiece(string spritePath, Vector3 spriteOffset, Vector3 spriteScale, Quaternion spriteRotation)
    {
        Creator.CenterPiece(node, pieceTiles);
        if (creator is not null) maxRotationId = creator.GetMaxRotationId();
        spriteView = ToolkitUtils.CreateSpriteView(node, spritePath);
        spriteView.node.localRotation = spriteRotation;
        spriteView.node.localScale = spriteScale;
        spriteView.node.localPosition = spriteOffset;
        pieceCollider = node.AddComponent<SphereCollider>();
        pieceCollider.radius = COLLIDER_RADIUS;
    }

    /// <summary>One step clockwise; every triangle flips between pointing up and down.</summary>
    public void Rotate()
    {
        FinishRotation();
        foreach (var tile in pieceTiles) tile.Rotate();
        rotationId = (rotationId + 1) % (maxRotationId + 1);
        FinishRotation();
        SoundController.PlaySound("rotate");
        ShowTurn();
    }

    /// <summary>
    /// The picture starts a step behind and swings into place. Steps taken together show as their sum, the short
    /// way round: five clockwise steps, a turn back, swing one step the other way.
    /// </summary>
    private void ShowTurn()
    {
        if (spriteView is null || ReducedMotion.IsOn()) return;
        if (turnLag == 0f)
        {
            spriteRestPosition = spriteView.node.localPosition;
            spriteRestRotation = spriteView.node.localRotation;
        }
        var lag = turnLag + STEP_DEGREES;
        turnLag = lag > 180f ? lag - 360f : lag;
        ShowLag();
    }

    /// <summary>The picture turned back by the lag about the piece's centre, its own offset turned with it.</summary>
    private void ShowLag()
    {
        var lag = SceneNode.RotationZ(turnLag);
        spriteView!.node.localPosition = Vector3.Transform(spriteRestPosition, lag);
        spriteView.node.localRotation = lag * spriteRestRotation;
    }

    private void StepTurn(float dt)
    {
        var step = STEP_DEGREES / TURN_SHOW_TIME * dt;
        turnLag = MathF.Abs(turnLag) <= step ? 0f : turnLag - MathF.Sign(turnLag) * step;
        ShowLag();
    }

    /// <summary>Turned to the step at once and quietly, as a kept board had it.</summary>
    public void TurnTo(int turn)
    {
        while (rotationId != turn)
        {
            foreach (var tile in pieceTiles) tile.Rotate();
            rotationId = (rotationId + 1) % (maxRotationId + 1);
        }
        FinishRotation();
    }

    /// <summary>Whole at once, as a piece that has grown in.</summary>
    public void ShowWhole()
    {
        scaleShow = 0;
        scaleShowIv = 1f;
        SetScale(1f);
    }

    /// <summary>A placed piece of a kept board: faded out at once, the picture showing where it lies.</summary>
    public void FadedAway()
    {
        FadeAway();
        fade = 1f;
        SetTransparency(0f);
        node.SetActive(false);
    }

    /// <summary>Sets the node's rotation from the step alone, so that no error builds up over many turns.</summary>
    public void FinishRotation()
    {
        var degrees = rotationId * 360f / (maxRotationId + 1);
        node.localRotation = Quaternion.CreateFromAxisAngle(ROTATION_AXIS, degrees * MathF.PI / 180f);
    }

    /// <summary>Grows in from the current scale.</summary>
    public void Appear()
    {
        scaleShow = 1;
        SetScale(scaleShowIv);
    }

    /// <summary>Shrinks away and then destroys itself.</summary>
    public void Vanish() => scaleShow = -1;

    public void SetScale(float scale) => node.localScale = new Vector3(scale);

    public void SetTransparency(float alpha)
    {
        if (spriteView is not null) spriteView.color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>
    /// Starts the fade of a placed piece, once: the board tiles under it vanish at once, so the picture shows
    /// through the fading piece.
    /// </summary>
    public void FadeAway()
    {
        if (fadeAway) return;
        fadeAway = true;
        fade = 0f;
        if (linkedTiles is null) return;
        foreach (var tile in linkedTiles) tile.QuickDesactivation();
    }

    /// <summary>Out of the scene at once; the tiles it covered read as free from now on.</summary>
    public void DestroySilently()
    {
        linkedTiles = null;
        ToolkitUtils.DestroySilently(node);
    }

    public override void Step()
    {
        // Only over the level being played: paused or finished, the edges would lie over the panel in front.
        if (GameController.IsDevelopment() && GameController.IsPlaying()) DrawTileEdges();
        if (scaleShow != 0) StepScale(Scene.Current.clock.deltaTime);
        if (turnLag != 0f && spriteView is not null) StepTurn(Scene.Current.clock.deltaTime);
        if (fadeAway && fade < 1f) StepFade(Scene.Current.clock.deltaTime);
    }

    private void StepScale(float dt)
    {
        if (scaleShow > 0)
        {
            scaleShowIv += SCALE_SPEED * dt;
            if (scaleShowIv >= 1f)
            {
                scaleShow = 0;
                scaleShowIv = 1f;
            }
        }
        else
        {
            scaleShowIv -= SCALE_SPEED * dt;
            if (scaleShowIv <= 0f)
            {
                scaleShow = 0;
                scaleShowIv = 0f;
                DestroySilently();
            }
        }
        SetScale(scaleShowIv);
    }

    private void StepFade(float dt)
    {
        fade += FADE_SPEED * dt;
        if (fade >= 1f)
        {
            fade = 1f;
            // The piece stays, inactive, as the owner of the tiles it covers.
            node.SetActive(false);
        }
        SetTransparency(1f - fade);
    }

    private void DrawTileEdges()
    {
        foreach (var tile in pieceTiles)
        {
            var corners = tile.vertices;
            for (int i = 0, last = corners.Length - 1; i < corners.Length; last = i++)
            {
                DebugLog.DrawLine(corners[last].Position, corners[i].Position, DEBUG_EDGE_COLOR);
            }
        }
    }
}
