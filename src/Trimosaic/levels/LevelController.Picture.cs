using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>The current level's picture: decoding it, showing it grey between its frames, brightening it.</summary>
public sealed partial class LevelController
{
    /// <summary>The picture file decoded into a sprite of the whole image; none (logged) when it is missing or broken.</summary>
    private static Sprite? DecodePicture(string path)
    {
        var bytes = Scene.Current.resources.LoadBytes(path);
        if (bytes is null)
        {
            DebugLog.Log("[Error] Could not load image: " + path);
            return null;
        }
        var image = ImageDecoder.Decode(bytes, path);
        return image is null ? null : ImageDecoder.CreateSprite(image);
    }

    /// <summary>
    /// Shows the current level's picture, grey, 10 world units high, between the frames, stopping any
    /// brightening. When pictures are reloaded the previous one is let go first, so only one is ever decoded.
    /// </summary>
    public void LoadLevelTexture()
    {
        brightenBackTexture = false;
        if (levelTexture is null || currentLevel is null) return;
        var previous = levelTexture.sprite;
        levelTexture.sprite = null;
        if (reloadPictures)
        {
            if (previous is not null) Scene.Current.resources.Release(previous);
            levelTexture.sprite = DecodePicture(currentLevel.imagePath);
        }
        else levelTexture.sprite = currentLevel.sprite;
        if (levelTexture.sprite is not null) LevelPictureLayout.Place(this, levelTexture);
        levelTexture.color = GameController.Instance?.screenshots == true ? Color.White : backTextureColorGray;
    }

    /// <summary>Starts bringing the picture from grey to full colour, over one second.</summary>
    public void BrightenBackTexture()
    {
        brightenBackTexture = true;
        brightenBackIv = 0f;
    }

    private void StepBrightening(float dt)
    {
        brightenBackIv += dt;
        if (brightenBackIv >= 1f)
        {
            brightenBackIv = 1f;
            brightenBackTexture = false;
        }
        if (levelTexture?.sprite is not null) levelTexture.color = Color.Lerp(backTextureColorGray, Color.White, brightenBackIv);
    }
}
