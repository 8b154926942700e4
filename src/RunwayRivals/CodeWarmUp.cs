using System.Reflection;
using System.Runtime.CompilerServices;

namespace RunwayRivals;

// Compiles the game's own code on a background thread while the start-up screen waits. The first
// call of each method is otherwise compiled on the spot, and the first frame of the first battle
// starts every component of the scene at once: a third of that frame went to compiling code the
// start-up screen had never run. Generic code is left to its first call, which alone knows its types.
public static class CodeWarmUp
{
    /// <summary>Starts compiling every method of <paramref name="assemblies"/>; the task ends with how many were compiled.</summary>
    public static Task<int> Begin(params Assembly[] assemblies)
    {
        var done = new TaskCompletionSource<int>();
        var thread = new Thread(() =>
        {
            int compiled = 0;
            try
            {
                foreach (var assembly in assemblies)
                {
                    compiled += Compile(assembly);
                }
            }
            finally
            {
                done.SetResult(compiled);
            }
        })
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    private static int Compile(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        int compiled = 0;
        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters)
            {
                continue;
            }

            try
            {
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
                    {
                        continue;
                    }

                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
            }
            catch (Exception)
            {
                // What the runtime will not compile ahead (a native stub, a type that does not load)
                // compiles at its first call, as it always did.
            }
        }

        return compiled;
    }
}
