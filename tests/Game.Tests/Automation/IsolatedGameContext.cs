using System.Reflection;
using System.Runtime.Loader;

namespace RunwayRivals.Game.Tests.Automation;

// A fresh copy of the game's own assemblies (and of these tests) with statics of their own, so that
// whole games can play side by side in one process; the runtime and the test framework are shared.
public sealed class IsolatedGameContext : AssemblyLoadContext
{
    private static readonly string Folder = Path.GetDirectoryName(typeof(IsolatedGameContext).Assembly.Location)!;

    public IsolatedGameContext()
        : base("isolated game", isCollectible: true)
    {
    }

    // Calls a public static method of this test assembly's copy in the context. Arguments and the
    // result must be of the runtime's own types, which both sides share.
    public object? Call(Type type, string method, params object[] args)
    {
        var tests = LoadFromAssemblyName(type.Assembly.GetName());
        var copy = tests.GetType(type.FullName!, throwOnError: true)!;
        var m = copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static) ?? throw new MissingMethodException(type.FullName, method);
        try
        {
            return m.Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    protected override Assembly? Load(AssemblyName name)
    {
        string file = Path.Combine(Folder, name.Name + ".dll");
        bool ours = name.Name is { } n && (n.StartsWith("RunwayRivals", StringComparison.Ordinal) || n == typeof(IsolatedGameContext).Assembly.GetName().Name);
        return ours && File.Exists(file) ? LoadFromAssemblyPath(file) : null;
    }
}
