using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zorvex.Desktop;

/// <summary>
/// Compiles the game's methods on spare cores while the window opens, so building the scene and drawing the first
/// frame do not wait for the JIT one method at a time. Only speed changes: the code run is the same.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // A published build trims the framework only; the assemblies walked here are kept whole, and a method the
    // trimmer did remove is simply not met.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the walked assemblies are not trimmed")]
    public static void Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        var types = new List<Type>();
        foreach (var assembly in assemblies)
        {
            try
            {
                types.AddRange(assembly.GetTypes());
            }
            catch (ReflectionTypeLoadException e)
            {
                types.AddRange(e.Types.OfType<Type>());
            }
        }
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, Compile);
    });

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the walked assemblies are not trimmed")]
    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(All))
            Prepare(method);
        foreach (var constructor in type.GetConstructors(All))
        {
            if (!constructor.IsStatic)
                Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Whatever cannot be compiled ahead of its first call (a missing native entry, a special signature) compiles then.
        }
    }
}
