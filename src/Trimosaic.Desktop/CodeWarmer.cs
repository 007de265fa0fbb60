using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Trimosaic.Desktop;

/// <summary>
/// Compiles the game's code on a worker while the loading screen shows, so that the frames that first run a
/// piece of code (the end of loading above all, which shows the menu and builds the first board) do not have
/// to compile it themselves.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags DECLARED = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const string GAME_LIBRARY = "It reflects over the game library, which trimmed builds keep whole; a build compiled ahead of time skips it.";

    /// <summary>Compiles on a worker; a build compiled ahead of time has nothing left to compile.</summary>
    public static Task Start(Assembly assembly) => !RuntimeFeature.IsDynamicCodeCompiled ? Task.CompletedTask : Task.Run(() => Warm(assembly));

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = GAME_LIBRARY)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = GAME_LIBRARY)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = GAME_LIBRARY)]
    private static void Warm(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(DECLARED)) Prepare(method);
            foreach (var constructor in type.GetConstructors(DECLARED)) Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException)
        {
            // Such a method is compiled when it first runs, as ever.
        }
    }
}
