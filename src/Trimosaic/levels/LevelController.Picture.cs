using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>The current level's picture: decoding it, showing it grey between its frames, brightening it.</summary>
public sealed partial class LevelController
{
    private LevelPictures? pictures;
    /// <summary>The pictures kept decoded around the current level; none before the first is shown.</summary>
    internal LevelPictures? Pictures => pictures;
    // The current level's picture is being decoded; it is shown in the first frame that finds it ready.
    private bool waitingForPicture;

    /// <summary>The picture file decoded into a sprite of the whole image; none (logged) when it is missing or broken.</summary>
    private static Sprite? DecodePicture(string path)
    {
        var resources = Scene.Current.resources;
        var bytes = resources.LoadBytes(path);
        if (bytes is null)
        {
            ImageDecoder.ReportMissing(resources, path);
            return null;
        }
        var image = ImageDecoder.Decode(bytes, path, DecodeLimits.PICTURE_PIXELS);
        return image is null ? null : ImageDecoder.CreateSprite(image);
    }

    /// <summary>
    /// Shows the current level's picture, grey, 10 world units high, between the frames, stopping any
    /// brightening. When pictures are reloaded, only the current level's picture and its neighbours' are kept
    /// decoded; a picture still being decoded shows from the first frame after it is ready.
    /// </summary>
    public void LoadLevelTexture()
    {
        brightenBackTexture = false;
        waitingForPicture = false;
        if (levelTexture is null || currentLevel is null) return;
        levelTexture.sprite = null;
        levelTexture.color = GameController.Instance?.screenshots == true ? Color.White : backTextureColorGray;
        if (reloadPictures)
        {
            KeepPicturesAround(currentLevel);
            waitingForPicture = true;
            ShowPictureWhenReady();
            return;
        }
        levelTexture.sprite = currentLevel.sprite;
        if (levelTexture.sprite is not null) LevelPictureLayout.Place(this, levelTexture);
    }

    /// <summary>The picture of this level and of the levels before and after it are decoded, or being decoded; no other.</summary>
    private void KeepPicturesAround(LevelDescriptor level)
    {
        pictures ??= new LevelPictures(Scene.Current.useWorkers);
        pictures.Keep(level.imagePath, GetPreviousLevel(level)?.imagePath, GetLevelAt(level.album, level.order + 1)?.imagePath);
    }

    private void ShowPictureWhenReady()
    {
        if (levelTexture is null || currentLevel is null || pictures is null)
        {
            waitingForPicture = false;
            return;
        }
        var sprite = pictures.Ready(currentLevel.imagePath, out var failed);
        if (sprite is null && !failed) return;
        waitingForPicture = false;
        levelTexture.sprite = sprite;
        if (sprite is not null) LevelPictureLayout.Place(this, levelTexture);
    }

    /// <summary>The picture at once in full colour, as a completed level leaves it, or grey again for play.</summary>
    public void ShowPictureInColour(bool colour)
    {
        brightenBackTexture = false;
        if (levelTexture is null) return;
        levelTexture.color = colour || GameController.Instance?.screenshots == true ? Color.White : backTextureColorGray;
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
