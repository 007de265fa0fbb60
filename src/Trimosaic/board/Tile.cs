using System.Numerics;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Board;

/// <summary>
/// One triangle of the lattice: a board triangle with its white back sprite, its fade and its hit test, or a
/// bare triangle of a piece (orientation and corners only).
/// </summary>
public sealed class Tile : NodeBehaviour
{
    public const string STATE_WHITE = "white";
    public const string STATE_TRANSPARENT = "transparent";

    /// <summary>Alpha per second of a fade: a full fade takes two seconds.</summary>
    private const float FADE_SPEED = 0.5f;

    public SpriteView? spriteView;
    public SceneNode[] vertices = Array.Empty<SceneNode>();
    /// <summary>The placed piece on this tile. A destroyed piece reads as empty (SceneObject.Alive), so its tiles are free again.</summary>
    public Piece? linkedPiece;
    /// <summary>The star lying on this tile; the star keeps the other end of the link.</summary>
    public Star? linkedStar;
    public int maxRotationId;
    public int rotationId;
    public string state = STATE_WHITE;
    private float fadeIv;
    public float verticeRadiusCheckPow2;
    public float edgeRadiusCheckPow2;

    public override void Step()
    {
        var dt = Scene.Current.clock.deltaTime;
        if (state == STATE_TRANSPARENT && fadeIv < 1f)
        {
            fadeIv = MathF.Min(1f, fadeIv + dt * FADE_SPEED);
            UpdateTransparency();
        }
        else if (state == STATE_WHITE && fadeIv > 0f)
        {
            fadeIv = MathF.Max(0f, fadeIv - dt * FADE_SPEED);
            UpdateTransparency();
        }
    }

    /// <summary>Fades back in from the current alpha.</summary>
    public void SetWhite()
    {
        state = STATE_WHITE;
        spriteView?.node.SetActive(true);
        UpdateTransparency();
    }

    public void SetWhiteInstant()
    {
        fadeIv = 0f;
        SetWhite();
    }

    /// <summary>Fades out from the current alpha.</summary>
    public void SetTransparent()
    {
        state = STATE_TRANSPARENT;
        spriteView?.node.SetActive(true);
        UpdateTransparency();
    }

    /// <summary>At once an invisible, active tile outside the board, whatever happened to it before.</summary>
    public void HideTile()
    {
        fadeIv = 1f;
        SetTransparent();
        node.SetActive(true);
    }

    /// <summary>Gone at once, its state untouched: the picture shows where a fading piece lies.</summary>
    public void QuickDesactivation() => node.SetActive(false);

    public bool IsPlayable() => state == STATE_WHITE && node.ActiveSelf;

    /// <summary>Turns the orientation id only; the piece holding the tile turns its node.</summary>
    public void Rotate() => rotationId = (rotationId + 1) % (maxRotationId + 1);

    public void UpdateTransparency()
    {
        if (spriteView is not null) spriteView.color = new Color(1f, 1f, 1f, 1f - fadeIv);
    }

    /// <summary>Whether the point (x and y only) falls on this board triangle.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        if (TestRadii(worldPoint, node.Position) is { } decided) return decided;
        // Asked on every frame a held piece moves: the corners go on the stack.
        Span<Vector3> corners = stackalloc Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) corners[i] = vertices[i].Position;
        return Math.CheckPointCollision(corners, worldPoint);
    }

    /// <summary>The same test with the tile's world centre and corners already known, for callers testing many points.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint, Vector3 centre, Vector3[] worldVertices) =>
        TestRadii(worldPoint, centre) ?? Math.CheckPointCollision(worldVertices, worldPoint);

    /// <summary>The corners' world positions, in corner order.</summary>
    public Vector3[] GetWorldVertices()
    {
        var result = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) result[i] = vertices[i].Position;
        return result;
    }

    /// <summary>
    /// True inside the circle touching the full triangle's edges, false outside the one through its corners,
    /// none in between, where the corner outline decides.
    /// </summary>
    private bool? TestRadii(Vector3 point, Vector3 centre)
    {
        var dx = point.X - centre.X;
        var dy = point.Y - centre.Y;
        var d2 = dx * dx + dy * dy;
        if (d2 >= verticeRadiusCheckPow2) return false;
        if (d2 < edgeRadiusCheckPow2) return true;
        return null;
    }
}
