using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Trimosaic.Platform;

/// <summary>
/// Copies a node tree from a template. Every component of the copy is a fresh object of its type, so private
/// state starts anew; its public fields are copied, with references into the copied tree pointing at their
/// counterparts in the copy and references outside it kept. Objects of plain classes are not copied.
/// Trimmed and ahead-of-time builds keep the whole game library, so that the reflection finds every component's
/// constructor and fields there.
/// </summary>
public static class NodeCopier
{
    internal const string ROOTED = "The program keeps the whole game library in trimmed builds (TrimmerRootAssembly), so none of its types or members is removed.";

    private enum FieldKind { Copy, Remap, RemapList, RemapArray, CopyList, CopyArray }

    private readonly record struct FieldPlan(FieldInfo field, FieldKind kind);

    private static readonly Dictionary<Type, FieldPlan[]> plans = new();
    private static readonly Dictionary<Type, Func<Component>> factories = new();

    /// <summary>A copy of the template as a new root of the current scene, then attached under the parent.</summary>
    public static SceneNode Instantiate(SceneNode template, SceneNode? parent = null)
    {
        var nodeMap = new Dictionary<SceneNode, SceneNode>();
        var componentMap = new Dictionary<Component, Component>();
        var copy = CopyNode(template, null, nodeMap, componentMap);
        // Fields wait until the whole tree exists, because a component may refer to a node or
        // component visited after it; with half-filled maps that reference would stay on the
        // template.
        foreach (var (source, target) in componentMap) CopyFields(source, target, nodeMap, componentMap);
        if (parent is not null) copy.SetParent(parent, keepWorld: false);
        return copy;
    }

    /// <summary>
    /// Destroyed components and children are skipped and so never enter the maps; a field that
    /// refers to one keeps the template's object.
    /// </summary>
    private static SceneNode CopyNode(SceneNode source, SceneNode? parent, Dictionary<SceneNode, SceneNode> nodeMap, Dictionary<Component, Component> componentMap)
    {
        var node = new SceneNode(source.name);
        if (parent is not null) node.SetParent(parent, keepWorld: false);
        node.layer = source.layer;
        node.localPosition = source.localPosition;
        node.localRotation = source.localRotation;
        node.localScale = source.localScale;
        node.SetActive(source.ActiveSelf);
        nodeMap[source] = node;
        foreach (var component in source.Components)
        {
            if (component.destroyed) continue;
            var fresh = Create(component.GetType());
            node.Attach(fresh);
            componentMap[component] = fresh;
        }
        foreach (var child in source.Children)
        {
            if (!child.destroyed) CopyNode(child, node, nodeMap, componentMap);
        }
        return node;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ROOTED)]
    private static Component Create(Type type)
    {
        if (!factories.TryGetValue(type, out var factory))
        {
            var ctor = type.GetConstructor(Type.EmptyTypes)
                ?? throw new InvalidOperationException(type.Name + " needs a parameterless constructor to be copied");
            factory = () => (Component)ctor.Invoke(null);
            factories[type] = factory;
        }
        return factory();
    }

    private static void CopyFields(Component source, Component target, Dictionary<SceneNode, SceneNode> nodeMap, Dictionary<Component, Component> componentMap)
    {
        foreach (var plan in PlanFor(source.GetType()))
        {
            var value = plan.field.GetValue(source);
            plan.field.SetValue(target, plan.kind switch
            {
                FieldKind.Copy => value,
                FieldKind.Remap => Remap(value, nodeMap, componentMap),
                FieldKind.RemapList => MapList((IList?)value, (IList?)plan.field.GetValue(target), plan.field.FieldType, v => Remap(v, nodeMap, componentMap)),
                FieldKind.RemapArray => MapArray((Array?)value, v => Remap(v, nodeMap, componentMap)),
                FieldKind.CopyList => MapList((IList?)value, (IList?)plan.field.GetValue(target), plan.field.FieldType, v => v),
                FieldKind.CopyArray => MapArray((Array?)value, v => v),
                _ => value,
            });
        }
    }

    /// <summary>
    /// Null matches neither type pattern and comes back as null; a node or component missing from
    /// its map comes back unchanged.
    /// </summary>
    private static object? Remap(object? value, Dictionary<SceneNode, SceneNode> nodeMap, Dictionary<Component, Component> componentMap) => value switch
    {
        SceneNode n when nodeMap.TryGetValue(n, out var mapped) => mapped,
        Component c when componentMap.TryGetValue(c, out var mapped) => mapped,
        _ => value,
    };

    /// <summary>
    /// The list mapped into the fresh component's own list, which its field's initializer made: a build compiled
    /// ahead of time cannot make a list of a type it has not seen made. Only a field left without one gets a list
    /// made by reflection.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = ROOTED)]
    private static IList? MapList(IList? list, IList? fresh, Type listType, Func<object?, object?> map)
    {
        if (list is null) return null;
        var result = fresh is not null && fresh != list ? fresh : (IList)Activator.CreateInstance(listType, list.Count)!;
        result.Clear();
        foreach (var item in list) result.Add(map(item));
        return result;
    }

    private static Array? MapArray(Array? array, Func<object?, object?> map)
    {
        if (array is null) return null;
        // Of the source's own array type, which exists, so that no new array type has to be made at run time.
        var result = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
        for (var i = 0; i < array.Length; i++) result.SetValue(map(array.GetValue(i)), i);
        return result;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ROOTED)]
    private static FieldPlan[] PlanFor(Type type)
    {
        if (plans.TryGetValue(type, out var plan)) return plan;
        var list = new List<FieldPlan>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A readonly field keeps what the copy's own constructor gave it.
            if (field.IsInitOnly) continue;
            var kind = KindOf(field.FieldType);
            // A field without a kind stays out of the plan, so the copy keeps its initial value.
            if (kind is FieldKind k) list.Add(new FieldPlan(field, k));
        }
        plan = list.ToArray();
        plans[type] = plan;
        return plan;
    }

    /// <summary>
    /// For example, List&lt;SceneNode&gt; gives RemapList and float[] gives CopyArray, while
    /// int[][] gives null because its element is itself an array.
    /// </summary>
    private static FieldKind? KindOf(Type type)
    {
        if (IsReference(type)) return FieldKind.Remap;
        // A struct is copied whole, so a node reference inside it is not redirected.
        if (IsCopied(type)) return FieldKind.Copy;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (IsReference(element)) return FieldKind.RemapArray;
            if (IsCopied(element)) return FieldKind.CopyArray;
            return null;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            if (IsReference(element)) return FieldKind.RemapList;
            if (IsCopied(element)) return FieldKind.CopyList;
        }
        return null;
    }

    /// <summary>
    /// Subclasses count too, so a NodeBehaviour field is remapped, but a field declared as object
    /// is not, whatever it holds.
    /// </summary>
    private static bool IsReference(Type type) => typeof(SceneNode).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);

    // Values, text and shared assets are copied as they are; game objects of plain classes are not.
    private static bool IsCopied(Type type) =>
        type.IsValueType || type == typeof(string) || type == typeof(Sprite) || type == typeof(AudioClip) || type == typeof(DecodedImage);
}
