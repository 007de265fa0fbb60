using System.Numerics;
using Raylib_cs;
using Trimosaic.Platform;
using Color = Trimosaic.Platform.Color;

namespace Trimosaic.Desktop;

/// <summary>
/// Draws a scene through an orthographic camera into the letterbox rectangle of the window: every active
/// sprite view and particle emitter in sorting order (farther first within an order), masked sprites once per
/// active mask under a scissor, and in development the timed debug lines. The scale to the window comes from
/// the viewport and the projection alone, with no intermediate render texture. Quads wholly outside the view
/// are left out. A frame is prepared first and drawn after: a prepared frame that matches the one presented
/// last (the same sprites in the same order, places, colours and masks) need not be drawn at all. The break
/// card, when it shows, is such a frame of its own: its picture fitted to the letterbox on its background.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int DOT_SIZE = 32;

    public readonly TextureCache textures = new();
    private readonly AdCard breakCard = new();
    private readonly Texture2D dot;
    private DrawItem[] items = new DrawItem[256];
    // The views' quads by the items' sequence, taken once a frame.
    private DrawnQuad[] quads = new DrawnQuad[256];
    private int itemCount;
    private (int x, int y, int width, int height)[] masks = new (int, int, int, int)[8];
    private int maskCount;
    // The mask whose rectangle clips the drawing now; −1 for none.
    private int scissor = -1;
    // What the last drawn frame drew, in its order, to tell a still frame from a changed one.
    private DrawnQuad[] presented = new DrawnQuad[256];
    private int presentedCount = -1;
    private (int x, int y, int width, int height)[] presentedMasks = new (int, int, int, int)[8];
    private int presentedMaskCount;
    private Letterbox presentedBox;
    private Raylib_cs.Color presentedBackground;
    private bool presentedFallback;
    // The break card with no picture in the pack: its words are drawn instead.
    private bool fallback;
    // Particles and debug lines move or fade from frame to frame: a frame with any is never still.
    private bool moving;

    // The camera's view this frame, and the letterbox it maps to, for projecting mask rectangles.
    private float left, right, bottom, top;
    private Letterbox box;
    private Scene? scene;

    public SceneRenderer()
    {
        // Particles without a sprite are soft round dots.
        var image = Raylib.GenImageGradientRadial(DOT_SIZE, DOT_SIZE, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>What the window is cleared to before the prepared frame is drawn.</summary>
    public Raylib_cs.Color Background { get; private set; } = Raylib_cs.Color.Black;

    /// <summary>How many things the last prepared frame draws, masked sprites counted once.</summary>
    public int DrawnCount => itemCount;

    /// <summary>
    /// Collects what the scene shows through the camera into the letterbox; true when that differs from the
    /// frame drawn last (or nothing was drawn yet), so that it has to be drawn. While the break card shows the
    /// frame is the card alone, which covers the scene; the scene's images keep their textures all the same.
    /// </summary>
    public bool Prepare(Scene scene, ViewCamera camera, Letterbox letterbox, bool debugLines)
    {
        this.scene = scene;
        box = letterbox;
        var halfHeight = camera.orthographicSize;
        var halfWidth = halfHeight * scene.screenWidth / scene.screenHeight;
        var eye = camera.node.Position;
        left = eye.X - halfWidth;
        right = eye.X + halfWidth;
        bottom = eye.Y - halfHeight;
        top = eye.Y + halfHeight;

        textures.BeginFrame();
        moving = debugLines && DebugLog.Lines.Count > 0;
        CollectItems(scene);
        CollectMasks(scene);
        Background = Raylib_cs.Color.Black;
        fallback = false;
        if (scene.ads.isShowing) CollectCard(scene);
        // The card's picture is uploaded ahead and kept, as a hidden panel's are.
        else if (breakCard.Picture(scene) is { } card) textures.Mark(card.image);
        Array.Sort(items, 0, itemCount);
        return moving || !SameAsPresented();
    }

    /// <summary>Draws the prepared frame; call between BeginDrawing and EndDrawing. Leaves the window's own 2D setup as it found it.</summary>
    public void Draw(bool debugLines)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(box.x, box.BottomUp, box.width, box.height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // World units straight to the viewport, y up: the flip from the window's y-down happens here.
        Rlgl.Ortho(left, right, bottom, top, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored nodes turn their quads over; nothing in 2D is a back face.
        Rlgl.DisableBackfaceCulling();

        var emitters = scene!.Emitters;
        for (var i = 0; i < itemCount; i++)
        {
            var item = items[i];
            if (item.IsEmitter)
            {
                UseScissor(-1);
                DrawParticles(emitters[item.EmitterIndex]);
            }
            else DrawQuad(quads[item.sequence]);
        }
        UseScissor(-1);
        if (debugLines) DrawDebugLines();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (fallback) AdCard.DrawFallback(box);
        RememberPresented();
        textures.Sweep();
        textures.UploadAhead();
    }

    /// <summary>
    /// The prepared frame's sprite quads in drawing order (particles left out) and the mask rectangles in window
    /// pixels from the bottom-left, so that the same picture can be drawn another way.
    /// </summary>
    public void CopyFrame(List<DrawnQuad> into, List<(int x, int y, int width, int height)> maskRectangles)
    {
        into.Clear();
        maskRectangles.Clear();
        for (var i = 0; i < itemCount; i++)
        {
            if (!items[i].IsEmitter) into.Add(quads[items[i].sequence]);
        }
        for (var m = 0; m < maskCount; m++) maskRectangles.Add(masks[m]);
    }

    /// <summary>The camera's view in world units, as the prepared frame maps it to the letterbox.</summary>
    public (float left, float right, float bottom, float top) View => (left, right, bottom, top);

    /// <summary>The prepared frame is not drawn (the window still shows the last one); textures nothing uses go all the same.</summary>
    public void Skip()
    {
        textures.Sweep();
        textures.UploadAhead();
    }

    /// <summary>Forgets the frame drawn last, so that the next one is drawn whatever it shows.</summary>
    public void Invalidate() => presentedCount = -1;

    private bool SameAsPresented()
    {
        if (presentedCount != itemCount || presentedMaskCount != maskCount || !SameBox(presentedBox, box)) return false;
        if (!SameColor(presentedBackground, Background) || presentedFallback != fallback) return false;
        for (var i = 0; i < itemCount; i++)
        {
            if (!quads[items[i].sequence].SameAs(presented[i])) return false;
        }
        for (var m = 0; m < maskCount; m++)
        {
            if (masks[m] != presentedMasks[m]) return false;
        }
        return true;
    }

    // The window library's colour has no equality of its own but the boxing one.
    private static bool SameColor(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static bool SameBox(in Letterbox a, in Letterbox b) =>
        a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height && a.windowHeight == b.windowHeight;

    private void RememberPresented()
    {
        if (presented.Length < itemCount) Array.Resize(ref presented, quads.Length);
        if (presentedMasks.Length < maskCount) Array.Resize(ref presentedMasks, masks.Length);
        for (var i = 0; i < itemCount; i++) presented[i] = quads[items[i].sequence];
        // What the last frame showed beyond this one's count must not keep released images alive.
        Array.Clear(presented, itemCount, presented.Length - itemCount);
        Array.Copy(masks, presentedMasks, maskCount);
        presentedCount = itemCount;
        presentedMaskCount = maskCount;
        presentedBox = box;
        presentedBackground = Background;
        presentedFallback = fallback;
    }

    /// <summary>The card in place of the scene: its picture as large as fits the view, centred, or its words when the pack has no picture.</summary>
    private void CollectCard(Scene scene)
    {
        Array.Clear(quads, 0, itemCount);
        itemCount = 0;
        maskCount = 0;
        moving = false;
        Background = AdCard.BACKGROUND;
        if (breakCard.Picture(scene) is not { } picture)
        {
            fallback = true;
            return;
        }
        textures.Mark(picture.image);
        var scale = MathF.Min((right - left) / picture.width, (top - bottom) / picture.height);
        var halfWidth = picture.width * scale / 2;
        var halfHeight = picture.height * scale / 2;
        var centre = new Vector2((left + right) / 2, (bottom + top) / 2);
        Add(0, 0f, 0);
        quads[0] = new DrawnQuad
        {
            sprite = picture,
            bl = centre + new Vector2(-halfWidth, -halfHeight),
            br = centre + new Vector2(halfWidth, -halfHeight),
            tr = centre + new Vector2(halfWidth, halfHeight),
            tl = centre + new Vector2(-halfWidth, halfHeight),
            color = Color.White,
        };
    }

    private void CollectItems(Scene scene)
    {
        // Last frame's quads let go of their sprites, so that an image no view shows any more can be collected.
        Array.Clear(quads, 0, itemCount);
        itemCount = 0;
        var views = scene.SpriteViews;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            var sprite = view.sprite;
            if (sprite is null || !view.IsAlive) continue;
            // Hidden views keep their textures, and get them before they first show: a panel shown must not
            // upload its images then.
            textures.Mark(sprite.image);
            if (sprite.image.released || view.color.a <= 0f || !view.IsActiveInScene) continue;
            var world = view.node.WorldMatrix;
            Corners(sprite, world, out var bl, out var br, out var tr, out var tl);
            if (OutsideView(bl, br, tr, tl)) continue;
            Add(view.sortingOrder, world.M43, i);
            quads[itemCount - 1] = new DrawnQuad
            {
                sprite = sprite,
                bl = bl,
                br = br,
                tr = tr,
                tl = tl,
                color = view.color,
                masked = view.maskInteraction == SpriteMaskInteraction.VisibleInsideMask,
            };
        }
        var emitters = scene.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (!emitter.IsAlive) continue;
            if (emitter.sprite is { } sprite) textures.Mark(sprite.image);
            if (emitter.ParticleCount == 0 || !emitter.IsActiveInScene) continue;
            Add(emitter.sortingOrder, emitter.node.WorldMatrix.M43, -i - 1);
            moving = true;
        }
    }

    private bool OutsideView(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X <= left || min.X >= right || max.Y <= bottom || min.Y >= top;
    }

    private void Add(int sortingOrder, float z, int index)
    {
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref quads, quads.Length * 2);
        }
        items[itemCount] = new DrawItem(sortingOrder, z, itemCount, index);
        itemCount++;
    }

    private void CollectMasks(Scene scene)
    {
        maskCount = 0;
        var all = scene.SpriteMasks;
        for (var i = 0; i < all.Count; i++)
        {
            var mask = all[i];
            if (mask.sprite is not { } sprite || !mask.IsActiveInScene) continue;
            Corners(sprite, mask.node.WorldMatrix, out var a, out var b, out var c, out var d);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            // A pixel is inside when its centre is, as for the quads: rounding outwards would let a masked
            // sprite that merely touches the mask show a row of itself.
            var x0 = (int)MathF.Round(ToWindowX(min.X));
            var y0 = (int)MathF.Round(ToWindowY(min.Y));
            var x1 = (int)MathF.Round(ToWindowX(max.X));
            var y1 = (int)MathF.Round(ToWindowY(max.Y));
            if (x1 <= x0 || y1 <= y0) continue;
            if (maskCount == masks.Length) Array.Resize(ref masks, masks.Length * 2);
            masks[maskCount++] = (x0, y0, x1 - x0, y1 - y0);
        }
    }

    // World to window framebuffer pixels, y from the bottom as the scissor wants it.
    private float ToWindowX(float x) => box.x + (x - left) / (right - left) * box.width;
    private float ToWindowY(float y) => box.BottomUp + (y - bottom) / (top - bottom) * box.height;

    private void DrawQuad(in DrawnQuad quad)
    {
        var sprite = quad.sprite;
        var texture = textures.Get(sprite.image);
        TexCoords(sprite, out var u0, out var v0, out var u1, out var v1);

        if (!quad.masked)
        {
            UseScissor(-1);
            Quad(texture.Id, quad.color, quad.bl, quad.br, quad.tr, quad.tl, u0, v0, u1, v1);
            return;
        }
        // The union of the masks, without a stencil buffer: the sprite once under the scissor of each mask that
        // it overlaps. Masked sprites in a row under the same one mask share its scissor.
        var min = Vector2.Min(Vector2.Min(quad.bl, quad.br), Vector2.Min(quad.tr, quad.tl));
        var max = Vector2.Max(Vector2.Max(quad.bl, quad.br), Vector2.Max(quad.tr, quad.tl));
        var x0 = ToWindowX(min.X);
        var y0 = ToWindowY(min.Y);
        var x1 = ToWindowX(max.X);
        var y1 = ToWindowY(max.Y);
        for (var m = 0; m < maskCount; m++)
        {
            var (x, y, width, height) = masks[m];
            if (x1 <= x || x0 >= x + width || y1 <= y || y0 >= y + height) continue;
            UseScissor(m);
            Quad(texture.Id, quad.color, quad.bl, quad.br, quad.tr, quad.tl, u0, v0, u1, v1);
        }
    }

    /// <summary>Clips what follows to the mask's rectangle (−1: not at all); what was batched before is drawn under the clip it was meant for.</summary>
    private void UseScissor(int mask)
    {
        if (mask == scissor) return;
        Rlgl.DrawRenderBatchActive();
        if (mask < 0) Rlgl.DisableScissorTest();
        else
        {
            var (x, y, width, height) = masks[mask];
            if (scissor < 0) Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, width, height);
        }
        scissor = mask;
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        var sprite = emitter.sprite;
        if (sprite is not null && sprite.image.released) sprite = null;
        var textureId = sprite is null ? dot.Id : textures.Get(sprite.image).Id;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite is not null) TexCoords(sprite, out u0, out v0, out u1, out v1);
        foreach (ref readonly var p in emitter.LiveParticles)
        {
            var (color, size) = emitter.Look(p);
            var angle = p.rotation * MathF.PI / 180f;
            var half = size / 2;
            var ax = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            var c = new Vector2(p.position.X, p.position.Y);
            Quad(textureId, color, c - ax - ay, c + ax - ay, c + ax + ay, c - ax + ay, u0, v0, u1, v1);
        }
    }

    private static void DrawDebugLines()
    {
        var lines = DebugLog.Lines;
        if (lines.Count == 0) return;
        Rlgl.Begin(DrawMode.Lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Rlgl.Color4ub(ToByte(line.color.r), ToByte(line.color.g), ToByte(line.color.b), ToByte(line.color.a));
            Rlgl.Vertex2f(line.start.X, line.start.Y);
            Rlgl.Vertex2f(line.end.X, line.end.Y);
        }
        Rlgl.End();
    }

    /// <summary>The sprite's rectangle around its pivot, through the node's world transform: bottom-left, bottom-right, top-right, top-left.</summary>
    private static void Corners(Sprite sprite, in Matrix4x4 world, out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl)
    {
        var width = sprite.width / sprite.pixelsPerUnit;
        var height = sprite.height / sprite.pixelsPerUnit;
        var x0 = -sprite.pivot.X * width;
        var y0 = -sprite.pivot.Y * height;
        var x1 = x0 + width;
        var y1 = y0 + height;
        var ax = new Vector2(world.M11, world.M12);
        var ay = new Vector2(world.M21, world.M22);
        var origin = new Vector2(world.M41, world.M42);
        bl = origin + ax * x0 + ay * y0;
        br = origin + ax * x1 + ay * y0;
        tr = origin + ax * x1 + ay * y1;
        tl = origin + ax * x0 + ay * y1;
    }

    /// <summary>The sprite's rectangle within its image, as texture coordinates.</summary>
    private static void TexCoords(Sprite sprite, out float u0, out float v0, out float u1, out float v1)
    {
        u0 = sprite.x / (float)sprite.image.width;
        u1 = (sprite.x + sprite.width) / (float)sprite.image.width;
        v0 = sprite.y / (float)sprite.image.height;
        v1 = (sprite.y + sprite.height) / (float)sprite.image.height;
    }

    private static void Quad(uint texture, Color color, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        textures.Dispose();
        Raylib.UnloadTexture(dot);
    }
}
