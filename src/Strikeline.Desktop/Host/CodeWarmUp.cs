using System.Reflection;
using System.Runtime.CompilerServices;

namespace Strikeline.Desktop;

/// <summary>
/// Compiles the game's own methods on a background thread at start-up. Without it each method is
/// compiled on its first call, on the main thread: entering the menu and a mission each ran
/// hundreds of milliseconds of compiling inside one frame. The splash's designed wait is long
/// enough for all of it; a method the main thread reaches first is compiled there as before.
/// </summary>
internal static class CodeWarmUp
{
    // The order the scenes first need them: the engine and the splash, the game, the kits, the window.
    internal static readonly string[] Assemblies = ["Strikeline.Platform", "Strikeline.Game", "Strikeline.Kits", "Strikeline", "Strikeline.Mesh"];

    public static void Start()
    {
        // Compiled ahead of time, there is nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        var thread = new Thread(CompileAll) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void CompileAll()
    {
        // A background thread's unhandled exception would end the game; the warm-up is only a head start.
        try { CompileAssemblies(); }
        catch (Exception e) { Platform.Log.Warning($"code warm-up stopped early: {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>Compiles every method of the game's assemblies that can be compiled without a call; returns how many were.</summary>
    internal static int CompileAssemblies()
    {
        int compiled = 0;
        foreach (var name in Assemblies)
        {
            Assembly assembly;
            try { assembly = Assembly.Load(name); }
            catch (IOException) { continue; }
            foreach (var type in TypesOf(assembly)) compiled += Compile(type);
        }
        return compiled;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return [.. e.Types.OfType<Type>()]; }
    }

    private static int Compile(Type type)
    {
        // Open generic code has no one body to compile; its uses are compiled where they are met.
        if (type.ContainsGenericParameters || type.IsInterface) return 0;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        int compiled = 0;
        foreach (var method in type.GetMethods(all)) compiled += Compile(method);
        foreach (var ctor in type.GetConstructors(all)) compiled += Compile(ctor);
        return compiled;
    }

    private static int Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            // A method the runtime will not compile ahead (a native import, a special stub) is compiled at its first call.
            return 0;
        }
    }
}
