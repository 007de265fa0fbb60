/*
 * Places colliders on, behind and beside one point, projects that point to the screen and back
 * into a ray, and checks which nodes the raycaster reports, in what order and at what distance.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class RaycasterTests
{
    [Fact]
    public void TheRayThroughAScreenPointHitsEnabledCollidersOfActiveNodesNearestFirst()
    {
        using var game = TestGame.Start();
        game.host.Step();
        var camera = GameController.Instance!.gameCamera!;
        var target = new Vector3(2, -1, 0);

        // Created before Near, so the expected order can come from distance but not from creation.
        var far = ToolkitUtils.CreateNode("Far", null);
        far.localPosition = target + new Vector3(0, 0, 5);
        far.AddComponent<SphereCollider>().radius = 0.5f;
        var near = ToolkitUtils.CreateNode("Near", null);
        near.localPosition = target;
        near.localRotation = SceneNode.RotationZ(45);
        near.localScale = new Vector3(2, 2, 2);
        near.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        var disabled = ToolkitUtils.CreateNode("Disabled", null);
        disabled.localPosition = target;
        disabled.AddComponent<SphereCollider>().enabled = false;
        var hidden = ToolkitUtils.CreateNode("Hidden", near);
        hidden.AddComponent<SphereCollider>();
        hidden.SetActive(false);
        var aside = ToolkitUtils.CreateNode("Aside", null);
        aside.localPosition = target + new Vector3(1, 0, 0);
        aside.AddComponent<SphereCollider>().radius = 0.4f;

        var screen = camera.WorldToScreenPoint(target);
        // 80 pixels make one unit around the centre (640, 400), and the third component is the
        // depth from the camera.
        Assert.Equal(new Vector3(640 + 2 * 80, 400 - 80, 50), screen, new Vector3Comparer(1e-3f));
        var hits = game.scene.raycaster.RaycastAll(camera.ScreenPointToRay(screen), 100);

        Assert.Equal(new[] { "Near", "Far" }, hits.Select(h => h.node.name));
        // Half the box's depth is 0.1, doubled by the scale to 0.2; the turn about z leaves it
        // alone. Distance counts from the near plane.
        Assert.Equal(50f - 0.2f - camera.nearClip, hits[0].distance, 3);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance must share a hash code, which a constant ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
