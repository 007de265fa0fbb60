using System.Numerics;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// The New picture screen: the imported picture as it will be played, a board size and a shape to choose (the
/// chosen ones bright, the others dimmed), "Play" and "Cancel".
/// </summary>
public sealed class NewPicturePanel : Panel
{
    public const string SIZE_PREFIX = "Size:";
    public const string SHAPE_PREFIX = "Shape:";
    /// <summary>The picture's width on screen in world units; its height follows from 16:10.</summary>
    public const float PICTURE_WIDTH = 6.2f;
    /// <summary>Choices not taken are dimmed by colour: a panel's fades set the alpha.</summary>
    private static readonly Color DIMMED = new(0.45f, 0.45f, 0.5f, 1f);

    public SpriteView? picture;
    public SpriteView[] sizes = Array.Empty<SpriteView>();
    public SpriteView[] shapes = Array.Empty<SpriteView>();
    public string size = PictureBoards.DEFAULT_SIZE;
    public string shape = PictureBoards.DEFAULT_SHAPE;

    public override void OnShow()
    {
        size = PictureBoards.DEFAULT_SIZE;
        shape = PictureBoards.DEFAULT_SHAPE;
        ShowChoices();
        if (picture is null) return;
        Release();
        if (PictureImportController.Instance?.shown?.picture is not { } image) return;
        picture.sprite = ImageDecoder.CreateSprite(image);
        var scale = PICTURE_WIDTH * Sprite.DEFAULT_PIXELS_PER_UNIT / image.width;
        picture.node.localScale = new Vector3(scale, scale, 1f);
    }

    public override void OnHide() => Release();

    public override void Action(string action)
    {
        var imports = PictureImportController.Instance;
        if (action.StartsWith(SIZE_PREFIX, StringComparison.Ordinal)) size = action[SIZE_PREFIX.Length..];
        else if (action.StartsWith(SHAPE_PREFIX, StringComparison.Ordinal)) shape = action[SHAPE_PREFIX.Length..];
        else if (action == "Play") imports?.Play(size, shape);
        else if (action == "Cancel") imports?.Cancel();
        ShowChoices();
    }

    private void ShowChoices()
    {
        for (var i = 0; i < sizes.Length; i++) Tint(sizes[i], PictureBoards.SIZES[i] == size);
        for (var i = 0; i < shapes.Length; i++) Tint(shapes[i], PictureBoards.SHAPES[i] == shape);
    }

    private static void Tint(SpriteView view, bool chosen)
    {
        var tint = chosen ? Color.White : DIMMED;
        view.color = new Color(tint.r, tint.g, tint.b, view.color.a);
    }

    /// <summary>The picture shown is let go with its pixels; the next one comes with the next import.</summary>
    private void Release()
    {
        if (picture?.sprite is not { } shown) return;
        picture.sprite = null;
        Scene.Current.resources.Release(shown);
    }
}
