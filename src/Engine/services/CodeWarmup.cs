using System.Reflection;
using System.Runtime.CompilerServices;

namespace IronAlley;

/// <summary>
/// Compiles the game's code before it first runs, on a background thread while the player is still
/// on the first screens, so that the first seconds of a fight do not stop to compile what they
/// meet. It only prepares methods: nothing runs, no static state is touched.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The engine's own code and the physics library's.</summary>
    public static IReadOnlyList<Assembly> EngineAssemblies { get; } = [typeof(Engine).Assembly, typeof(Jitter2.World).Assembly];

    /// <summary>Starts preparing every method of <paramref name="assemblies"/> that can be compiled as it stands.</summary>
    public static Task Start(IReadOnlyList<Assembly> assemblies) =>
        Task.Factory.StartNew(() =>
        {
            // The game's own thread comes first.
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return Prepare(assemblies);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <returns>How many methods were prepared.</returns>
    public static int Prepare(IReadOnlyList<Assembly> assemblies)
    {
        var prepared = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                // Open generics need their type arguments, which only running code knows.
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    prepared += TryPrepare(method) ? 1 : 0;
                foreach (var constructor in type.GetConstructors(Declared))
                    prepared += !constructor.IsStatic && TryPrepare(constructor) ? 1 : 0;
            }
        }
        return prepared;
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // Such a method is compiled when it first runs, as it would have been anyway.
            return false;
        }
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
}
