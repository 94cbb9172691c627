using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hillhaul.Desktop;

/// <summary>
/// Compiles the game's own code on a low-priority worker while the splash shows. Code runs compiled
/// on its first call, so the first frames of the map and of a drive (each the first call of hundreds
/// of methods) would otherwise wait for the compiler on the game's thread; compiled here first, they
/// find the work done. Generic code is left to its first call, which knows the types it runs with.
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        var worker = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        worker.Start();
    }

    private static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }
                foreach (var method in type.GetMethods(Declared))
                {
                    Prepare(method);
                }
                foreach (var constructor in type.GetConstructors(Declared))
                {
                    // Static constructors run when the game first touches the type, not before.
                    if (!constructor.IsStatic)
                    {
                        Prepare(constructor);
                    }
                }
            }
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>().ToArray();
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters ||
            (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 ||
            (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or
                                       FileNotFoundException or MissingMethodException or InvalidProgramException)
        {
            // A method the runtime will not compile ahead is compiled on its first call, as always.
        }
    }
}
