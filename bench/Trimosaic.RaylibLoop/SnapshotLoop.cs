using Raylib_cs;
using Trimosaic.Desktop;

namespace Trimosaic.RaylibLoop;

/// <summary>
/// What one frame of the game drew, drawn again in a plain loop with raw Raylib calls: the same textured quads
/// in the same order, masked ones once per mask under a scissor. Nothing is stepped, sorted or compared.
/// </summary>
public sealed class SnapshotLoop
{
    private readonly List<DrawnQuad> quads = new();
    private readonly List<(int x, int y, int width, int height)> masks = new();
    private readonly uint[] textures;
    private readonly (float left, float right, float bottom, float top) view;

    public SnapshotLoop(SceneRenderer renderer)
    {
        renderer.CopyFrame(quads, masks);
        view = renderer.View;
        // The game's own uploads: the textures live as long as its views do.
        textures = quads.Select(q => renderer.textures.Get(q.sprite.image).Id).ToArray();
    }

    public int Count => quads.Count;

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(view.left, view.right, view.bottom, view.top, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            if (!quad.masked)
            {
                Draw(textures[i], quad);
                continue;
            }
            foreach (var (x, y, width, height) in masks)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, y, width, height);
                Draw(textures[i], quad);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndDrawing();
    }

    private static void Draw(uint texture, in DrawnQuad quad)
    {
        var s = quad.sprite;
        float u0 = s.x / (float)s.image.width, u1 = (s.x + s.width) / (float)s.image.width;
        float v0 = s.y / (float)s.image.height, v1 = (s.y + s.height) / (float)s.image.height;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(quad.color.r), Byte(quad.color.g), Byte(quad.color.b), Byte(quad.color.a));
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(quad.bl.X, quad.bl.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(quad.br.X, quad.br.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(quad.tr.X, quad.tr.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(quad.tl.X, quad.tl.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
