using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Trimosaic.Platform;

/// <summary>
/// The static <c>Instance</c> field of every node class in the game, found once by reflection. Controllers find
/// each other through these fields, so a new scene clears them all: none may point into the last scene, and a
/// new controller only has to declare its field.
/// </summary>
public static class ControllerInstances
{
    private const string FIELD_NAME = "Instance";

    private static readonly FieldInfo[] fields = FindFields();

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = NodeCopier.ROOTED)]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NodeCopier.ROOTED)]
    private static FieldInfo[] FindFields() => typeof(NodeBehaviour).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(NodeBehaviour)))
        .Select(type => type.GetField(FIELD_NAME, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        .Where(field => field is { IsInitOnly: false, IsLiteral: false } && field.FieldType.IsAssignableFrom(field.DeclaringType))
        .Select(field => field!)
        .ToArray();

    internal static void ClearAll()
    {
        foreach (var field in fields) field.SetValue(null, null);
    }
}
