using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>Putting things into the scene: nodes, node classes, sprite views, template copies; camera fitting.</summary>
public static class ToolkitUtils
{
    /// <summary>The orthographic size (half the visible height) the game's cameras and its masks are laid out for.</summary>
    public const float CAMERA_SIZE = 5f;
    /// <summary>The narrowest screen aspect at which a camera keeps its designed size.</summary>
    public const float MIN_ASPECT = 1.33f;
    /// <summary>The half-width a camera of <see cref="CAMERA_SIZE"/> shows at <see cref="MIN_ASPECT"/>, kept on narrower screens.</summary>
    private const float ORTHOGRAPHIC_HALF_WIDTH = 6.65f;
    private const float PERSPECTIVE_HALF_WIDTH = 0.7678759f;
    private const string SPRITE_VIEW_NODE_NAME = "SpriteView";

    /// <summary>A node under the parent (none: a root) with a neutral local transform.</summary>
    public static SceneNode CreateNode(string name, SceneNode? parent)
    {
        var node = new SceneNode(name);
        node.SetParent(parent, keepWorld: false);
        node.localPosition = Vector3.Zero;
        node.localScale = Vector3.One;
        node.localRotation = Quaternion.Identity;
        return node;
    }

    /// <summary>A new node under the parent carrying a new object of the node class, which is returned.</summary>
    public static T CreateScriptedNode<T>(SceneNode? parent, string name) where T : NodeBehaviour, new() =>
        CreateNode(name, parent).AddComponent<T>();

    /// <summary>A copy of the registered template at the world origin, or none (logged) when there is no such template.</summary>
    public static SceneNode? GetResourceObject(string path)
    {
        var template = Scene.Current.resources.LoadTemplate(path);
        if (template is null)
        {
            DebugLog.Log("COULD NOT FIND PREFAB: " + path);
            return null;
        }
        var copy = NodeCopier.Instantiate(template);
        copy.localPosition = Vector3.Zero;
        copy.localRotation = Quaternion.Identity;
        return copy;
    }

    public const string MISSING_SPRITE_LINE = "COULD NOT FIND SPRITE: ";

    /// <summary>The sprite, or none with one log line: a missing file is said here, a broken one (unreadable, or no image) once by the resource store.</summary>
    public static Sprite? GetResourceSprite(string path)
    {
        var resources = Scene.Current.resources;
        var sprite = resources.LoadSprite(path);
        if (sprite is null && !resources.IsBroken(path)) DebugLog.Log(MISSING_SPRITE_LINE + path);
        return sprite;
    }

    /// <summary>A sprite view on a new node named after the last part of the path.</summary>
    public static SpriteView CreateSpriteView(SceneNode? parentTransform, string spritePath)
    {
        var slash = spritePath.LastIndexOf('/');
        var view = CreateNode(slash < 0 ? spritePath : spritePath[(slash + 1)..], parentTransform).AddComponent<SpriteView>();
        view.sprite = GetResourceSprite(spritePath);
        return view;
    }

    /// <summary>A sprite view without an image, for the caller to fill.</summary>
    public static SpriteView CreateSpriteView(SceneNode? parentTransform) =>
        CreateNode(SPRITE_VIEW_NODE_NAME, parentTransform).AddComponent<SpriteView>();

    /// <summary>Widens the camera's view on screens narrower than the designed aspect, so the layout's width stays in view.</summary>
    public static void UpdateCameraAspect(ViewCamera camera)
    {
        var aspect = camera.aspect;
        if (aspect >= MIN_ASPECT) return;
        if (camera.orthographic) camera.orthographicSize = FittedOrthographicSize(camera.orthographicSize, aspect);
        else camera.fieldOfView = 2f * MathF.Atan(PERSPECTIVE_HALF_WIDTH / aspect) * 180f / MathF.PI;
    }

    /// <summary>The orthographic size that fitting gives a camera of the designed size on a screen of this aspect.</summary>
    public static float FittedOrthographicSize(float designedSize, float aspect) =>
        aspect < MIN_ASPECT ? ORTHOGRAPHIC_HALF_WIDTH / aspect : designedSize;

    /// <summary>Widens an orthographic camera, when it shows less, to at least this half-width.</summary>
    public static void WidenTo(ViewCamera camera, float halfWidth)
    {
        if (camera.orthographic) camera.orthographicSize = WidenedSize(camera.orthographicSize, camera.aspect, halfWidth);
    }

    /// <summary>The orthographic size that shows at least this half-width on a screen of this aspect.</summary>
    public static float WidenedSize(float size, float aspect, float halfWidth) => MathF.Max(size, halfWidth / aspect);

    /// <summary>Takes the node out of the scene at once: inactive, detached, and destroyed.</summary>
    public static void DestroySilently(SceneNode? go)
    {
        if (go is null) return;
        go.SetActive(false);
        go.SetParent(null);
        Scene.Current.Destroy(go);
    }
}
