/*
 * Covers two parts of the scene's nodes: copying a template tree, and the order in which node
 * classes are started and stepped. The first test fills a Holder with one reference or value of
 * each kind and compares the copy field by field. The second lets a Spawner create a Recorder in
 * the middle of a frame and reads the frame numbers it noted.
 */
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class NodeCopierTests
{
    /// <summary>
    /// A plain class that is not part of the scene; a reference to it is left null in the copy.
    /// </summary>
    public sealed class Helper { public int value = 7; }

    /// <summary>
    /// Has a field for each case the copier tells apart: references into the tree and out of it,
    /// lists, an array, plain values, a plain object and private state.
    /// </summary>
    public sealed class Holder : NodeBehaviour
    {
        public SceneNode? inside;
        public SpriteView? insideView;
        public SceneNode? outside;
        public List<SceneNode> insideList = new();
        public Holder[] holders = Array.Empty<Holder>();
        public List<int> numbers = new();
        public int count;
        public string label = "";
        public Helper? helper;
        /// <summary>
        /// Private, so it is not carried over: the template counts one step and the copy starts at
        /// 0.
        /// </summary>
        private int steps;

        public int Steps => steps;
        public void CountStep() => steps++;
    }

    [Fact]
    public void ACopiedTreeIsRewiredIntoItselfAndKeepsOutsideReferences()
    {
        using var game = TestGame.Start();
        var outside = ToolkitUtils.CreateNode("Outside", null);
        var template = SceneNode.CreateTemplate("Piece");
        var child = new SceneNode("Child");
        child.SetParent(template, keepWorld: false);
        child.localPosition = new Vector3(1, 2, 3);
        var view = child.AddComponent<SpriteView>();
        view.color = new Color(1, 0, 0, 0.5f);
        view.sortingOrder = 4;
        var holder = template.AddComponent<Holder>();
        holder.inside = child;
        holder.insideView = view;
        holder.outside = outside;
        holder.insideList.Add(child);
        // One list with an inner and an outer node shows that each element is judged by itself:
        // the first is replaced by its copy, the second kept.
        holder.insideList.Add(outside);
        // The holder refers to itself, so the copy's array has to contain the copy and not the
        // template's component.
        holder.holders = new[] { holder };
        holder.numbers.Add(5);
        holder.count = 3;
        holder.label = "seven";
        holder.helper = new Helper();
        holder.CountStep();

        var copy = NodeCopier.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Find("Child")!;

        Assert.NotSame(holder, copied);
        Assert.Same(copiedChild, copied.inside);
        Assert.Same(copiedChild.GetComponent<SpriteView>(), copied.insideView);
        Assert.Same(outside, copied.outside);
        Assert.Equal(new[] { copiedChild, outside }, copied.insideList);
        // The lists must be new ones, or adding to the copy's list would change the template too.
        Assert.NotSame(holder.insideList, copied.insideList);
        Assert.Same(copied, Assert.Single(copied.holders));
        Assert.Equal(new[] { 5 }, copied.numbers);
        Assert.NotSame(holder.numbers, copied.numbers);
        Assert.Equal((3, "seven"), (copied.count, copied.label));
        Assert.Null(copied.helper);
        Assert.Equal(0, copied.Steps);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.localPosition);
        Assert.Equal((new Color(1, 0, 0, 0.5f), 4), (copiedChild.GetComponent<SpriteView>()!.color, copiedChild.GetComponent<SpriteView>()!.sortingOrder));

        // The template stays out of the scene; the copy is in it.
        Assert.DoesNotContain(view, game.scene.SpriteViews);
        Assert.Contains(copiedChild.GetComponent<SpriteView>()!, game.scene.SpriteViews);
        Assert.Contains(copy, game.scene.Roots);
    }

    /// <summary>
    /// Notes each call with the scene's frame number, so that one list shows both order and time.
    /// </summary>
    public sealed class Recorder : NodeBehaviour
    {
        public readonly List<string> calls = new();
        public override void OnSceneStart() => calls.Add("start@" + Scene.Current.frame);
        public override void Step() => calls.Add("step@" + Scene.Current.frame);
    }

    public sealed class Spawner : NodeBehaviour
    {
        public Recorder? spawned;
        /// <summary>
        /// Creates the node on the first step only, while the scene is in the middle of stepping
        /// its nodes.
        /// </summary>
        public override void Step() => spawned ??= ToolkitUtils.CreateScriptedNode<Recorder>(null, "Spawned");
    }

    [Fact]
    public void NodeClassesStartOnceBeforeTheirFirstStepAndOnlyActiveOnesAreStepped()
    {
        using var game = TestGame.Start();
        var spawner = ToolkitUtils.CreateScriptedNode<Spawner>(null, "Spawner");
        var parent = ToolkitUtils.CreateNode("Parent", null);
        var sleeper = ToolkitUtils.CreateScriptedNode<Recorder>(parent, "Sleeper");
        // The sleeper itself stays switched on; its inactive parent is enough to keep it from
        // starting.
        parent.SetActive(false);

        game.host.Step();
        var spawned = spawner.spawned!;
        // Created during frame 1, the node is neither started nor stepped until frame 2, where the
        // start comes first.
        Assert.Empty(spawned.calls);
        game.host.Step(2);
        Assert.Equal(new[] { "start@2", "step@2", "step@3" }, spawned.calls);

        Assert.Empty(sleeper.calls);
        parent.SetActive(true);
        game.host.Step();
        // The start was put off, not lost: it comes in frame 4, the first in which the parent is
        // active.
        Assert.Equal(new[] { "start@4", "step@4" }, sleeper.calls);

        game.scene.Destroy(sleeper.node);
        Assert.False(SceneObject.Alive(sleeper));
        game.host.Step();
        // Still the two calls from frame 4: a destroyed node is stepped no more, and it has left
        // its parent as well.
        Assert.Equal(2, sleeper.calls.Count);
        Assert.Equal(0, parent.ChildCount);
    }
}
