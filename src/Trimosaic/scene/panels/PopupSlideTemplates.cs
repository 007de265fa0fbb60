using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The first level's hint slides, each a banner that the game panel copies when the hint is due.</summary>
public static class PopupSlideTemplates
{
    public static readonly string[] NAMES = { "placePiece", "collectStars", "clearsPieces" };

    public static List<SceneNode> Build()
    {
        var slides = new List<SceneNode>();
        foreach (var name in NAMES)
        {
            var root = SceneNode.CreateTemplate(name);
            root.Attach(new PopupSlide());
            slides.Add(root);
        }
        return slides;
    }
}
