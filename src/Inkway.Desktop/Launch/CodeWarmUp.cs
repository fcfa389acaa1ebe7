using System.Reflection;
using System.Runtime.CompilerServices;

namespace Inkway.Desktop.Launch;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the window opens
/// and shows the loading panel. Left to itself the runtime compiles a method the first time it
/// runs, so the first release of a stroke, the first win and the first stage change would each
/// wait for a hundred or so methods (the road body, the physics library's contacts, the win
/// panel). Only compiling happens here, no game code runs. Methods of generic types and generic
/// methods are left to the runtime, which compiles them for the types they are used with, and
/// so is any method the runtime will not compile ahead of its first call.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts the warm-up; the thread ends by itself and never holds the program open.</summary>
    public static void Start(IReadOnlyList<Assembly> assemblies) =>
        new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" }.Start();

    /// <summary>Compiles every method that can be compiled ahead of its first call; returns how many were.</summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        var prepared = 0;
        foreach (var method in assemblies.SelectMany(LoadableTypes).Where(static type => !type.ContainsGenericParameters).SelectMany(Compilable))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                prepared++;
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or IOException or BadImageFormatException or MissingMemberException)
            {
                // compiled at its first call, as without the warm-up
            }
        }
        return prepared;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static IEnumerable<MethodBase> Compilable(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .Where(static method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
}
