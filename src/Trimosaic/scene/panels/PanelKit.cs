using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// Builds the nodes of panel templates. Every node made here is a template node (outside the scene), so the
/// whole tree is only ever copied; each helper attaches the new node under the given parent with its local
/// position, rotation and scale as given.
/// </summary>
public static class PanelKit
{
    /// <summary>Round buttons are 120 px across; a button whose image is missing keeps this size to be hit.</summary>
    public const float BUTTON_SIZE = 1.2f;

    /// <summary>Depth of a button's collider box; rays run along z, so any thickness is hit.</summary>
    private const float COLLIDER_DEPTH = 0.2f;

    /// <summary>
    /// The widest view (24 x 10 at aspect 2.4) and the tallest (15.6 x 12.48 at 1.25, where the cameras widen to
    /// the room the game screen needs) together: a backdrop covering this covers the view on any screen between.
    /// </summary>
    private static readonly Vector2 VIEW_COVER = new(
        2f * PlayRoom.ViewSize(PlayRoom.WIDEST_ASPECT) * PlayRoom.WIDEST_ASPECT,
        2f * PlayRoom.ViewSize(PlayRoom.NARROWEST_ASPECT));

    /// <summary>An empty template node under the parent (none: a template root).</summary>
    public static SceneNode Node(SceneNode? parent, string name, Vector3 localPosition = default)
    {
        var node = SceneNode.CreateTemplate(name);
        if (parent is not null) node.SetParent(parent, keepWorld: false);
        node.localPosition = localPosition;
        return node;
    }

    /// <summary>Attaches a component to a template node and returns it.</summary>
    public static T Add<T>(SceneNode node, T component) where T : Component
    {
        node.Attach(component);
        return component;
    }

    /// <summary>A sprite view on its own node, named after the image unless a name is given.</summary>
    public static SpriteView Sprite(SceneNode parent, string spritePath, Vector3 localPosition, int sortingOrder,
        Color? color = null, string? name = null)
    {
        var node = Node(parent, name ?? LastPart(spritePath), localPosition);
        return Add(node, new SpriteView
        {
            sprite = ToolkitUtils.GetResourceSprite(spritePath),
            sortingOrder = sortingOrder,
            color = color ?? Color.White,
        });
    }

    /// <summary>A node of prompts, one image for each device, of which the one for the device used last shows.</summary>
    public static SceneNode InputPrompts(SceneNode parent, Vector3 localPosition, int sortingOrder, string pointer, string keys, string pad)
    {
        var node = Node(parent, "Prompts", localPosition);
        var prompt = Add(node, new InputPrompt());
        prompt.byDevice = new[] { pointer, keys, pad }.Select(path => Sprite(node, path, Vector3.Zero, sortingOrder).node).ToArray();
        // One shows until the prompt first follows the device.
        prompt.byDevice[1].SetActive(false);
        prompt.byDevice[2].SetActive(false);
        return node;
    }

    /// <summary>
    /// A button node named by the action it sends, with its image and a box collider the size of the image
    /// (or <see cref="BUTTON_SIZE"/> square when the image is missing).
    /// </summary>
    public static Button Button(SceneNode parent, string action, string spritePath, Vector3 localPosition,
        int sortingOrder, bool back = false, bool main = false)
    {
        var view = Sprite(parent, spritePath, localPosition, sortingOrder, name: action);
        var size = view.sprite?.WorldSize ?? new Vector2(BUTTON_SIZE, BUTTON_SIZE);
        var collider = Add(view.node, new BoxCollider { size = new Vector3(size.X, size.Y, COLLIDER_DEPTH) });
        return Add(view.node, new Button { back = back, main = main, buttonCollider = collider });
    }

    /// <summary>A node pinned to a screen corner when it first becomes active.</summary>
    public static Anchoir Anchored(SceneNode parent, string name, AnchoirType type, Vector3 offset) =>
        Add(Node(parent, name), new Anchoir { anchoirType = type, offset = offset });

    /// <summary>A node pinned to a place named by word ("top" has no enumeration value).</summary>
    public static Anchoir Anchored(SceneNode parent, string name, string word, Vector3 offset) =>
        Add(Node(parent, name), new Anchoir { anchoir = word, offset = offset });

    /// <summary>A pane node carrying a <see cref="Pane"/> or one of its subclasses.</summary>
    public static T Pane<T>(SceneNode parent, string name, Vector3 localPosition = default) where T : Pane, new() =>
        Add(Node(parent, name, localPosition), new T());

    /// <summary>A sprite mask on its own node: sprites drawn visible-inside-mask show only within its image.</summary>
    public static SpriteMask Mask(SceneNode parent, string name, string spritePath, Vector3 localPosition,
        Vector3? localScale = null)
    {
        var node = Node(parent, name, localPosition);
        node.localScale = localScale ?? Vector3.One;
        return Add(node, new SpriteMask { sprite = ToolkitUtils.GetResourceSprite(spritePath) });
    }

    /// <summary>
    /// The screens' backdrop, scaled evenly to cover the view at its own proportions; what reaches past the view's
    /// edges is simply not seen.
    /// </summary>
    public static SpriteView Backdrop(SceneNode parent, Vector3 localPosition, int sortingOrder)
    {
        var view = Sprite(parent, InterfaceSprites.BACKDROP, localPosition, sortingOrder);
        if (view.sprite is not null)
        {
            var own = view.sprite.WorldSize;
            var scale = MathF.Max(VIEW_COVER.X / own.X, VIEW_COVER.Y / own.Y);
            view.node.localScale = new Vector3(scale, scale, 1f);
        }
        return view;
    }

    private static string LastPart(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
