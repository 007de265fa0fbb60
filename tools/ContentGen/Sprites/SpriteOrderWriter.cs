using Trimosaic.Core;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// Starts the game headless over the pack just written and writes the sprites' paths in the order its loading
/// asks for them, for the window's decoding ahead to follow.
/// </summary>
public static class SpriteOrderWriter
{
    private const int MAX_FRAMES = 10000;

    public static void Write(ContentPack pack, string root)
    {
        string data = Path.Combine(Path.GetTempPath(), "trimosaic-sprite-order-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameOptions options = new GameOptions { contentDir = root, dataDir = data, language = WordImages.ENGLISH, seed = 1 };
            using HeadlessHost host = new HeadlessHost(options);
            if (!host.StepUntil(() => LoadController.Instance is { IsFinished: true }, MAX_FRAMES)) throw new InvalidOperationException("the game did not finish loading over the pack");
            pack.Text(SpritePrefetch.ORDER_FILE, string.Join("\n", host.scene.resources.LoadOrder) + "\n");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
