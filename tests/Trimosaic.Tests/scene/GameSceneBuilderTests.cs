/*
 * Starts two games one after the other and checks that no controller of the first survives in the
 * second. Reflection collects the static fields that can hold a node behaviour, so a new
 * controller is covered without changing the test. Each field must be set once loading ends, and
 * be null again when the next game has started but not yet loaded.
 */
using System.Reflection;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Scenes;

public class GameSceneBuilderTests
{
    /// <summary>Every static field of a node class in the game that can hold a node class object.</summary>
    private static List<FieldInfo> ControllerStatics() => typeof(NodeBehaviour).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(NodeBehaviour)))
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        .Where(f => typeof(NodeBehaviour).IsAssignableFrom(f.FieldType))
        .ToList();

    /// <summary>
    /// Climbs the parents to the topmost node, because a scene lists only its roots.
    /// </summary>
    private static bool InScene(global::Trimosaic.Platform.Scene scene, NodeBehaviour controller)
    {
        var root = controller.node;
        while (root.Parent is not null) root = root.Parent;
        return scene.Roots.Contains(root);
    }

    private static List<NodeBehaviour> LoadedControllers(TestGame game, List<FieldInfo> statics)
    {
        Assert.True(game.host.StepUntilLoaded());
        var controllers = statics.Select(f => (NodeBehaviour?)f.GetValue(null)).ToList();
        Assert.All(statics, f => Assert.True(f.GetValue(null) is not null, f.DeclaringType!.Name + "." + f.Name + " is not set after loading"));
        Assert.All(controllers, c => Assert.True(InScene(game.scene, c!), c!.GetType().Name + " is not in its scene"));
        return controllers!;
    }

    [Fact]
    public void ASecondSceneHoldsNoControllerOfTheFirst()
    {
        // Assert.All passes on an empty list, so without this check a search that found no fields
        // would pass unnoticed.
        var statics = ControllerStatics();
        Assert.NotEmpty(statics);
        // Kept beyond the first game's disposal so the second game's controllers can be compared
        // with these objects.
        List<NodeBehaviour> first;
        using (var game = TestGame.Start()) first = LoadedControllers(game, statics);

        using (var game = TestGame.Start())
        {
            Assert.All(statics, f => Assert.Null(f.GetValue(null)));
            var second = LoadedControllers(game, statics);
            Assert.All(second, c => Assert.DoesNotContain(c, first));
        }
    }
}
