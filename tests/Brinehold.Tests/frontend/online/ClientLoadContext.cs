using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// A whole copy of the application (engine, client, bundled library, test driver) in a load context of its own,
/// so that two copies run side by side in one process, each with its own statics, host, data folder and settings
/// store, as two installations on two machines would. Only the framework and xunit are shared with the test.
/// The copy is driven through <see cref="ClientSeat"/>, called by name with plain values.
/// </summary>
public sealed class ClientLoadContext : AssemblyLoadContext, IDisposable
{
    private readonly AssemblyDependencyResolver m_Resolver;
    private readonly object m_Seat;
    private readonly Type m_SeatType;

    /// <param name="name">Who the copy stands for, in reports.</param>
    /// <param name="serviceAddress">The address its online client is given.</param>
    public ClientLoadContext(string name, Uri serviceAddress) : base("client " + name)
    {
        Name = name;
        var tests = typeof(ClientSeat).Assembly.Location;
        m_Resolver = new AssemblyDependencyResolver(tests);
        var assembly = LoadFromAssemblyPath(tests);
        m_SeatType = assembly.GetType(typeof(ClientSeat).FullName!, throwOnError: true)!;
        m_Seat = Invoke(() => Activator.CreateInstance(m_SeatType, serviceAddress.AbsoluteUri))!;
    }

    public new string Name { get; }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        if (assemblyName.Name is { } n && n.StartsWith("xunit", StringComparison.Ordinal))
            return null;
        return m_Resolver.ResolveAssemblyToPath(assemblyName) is { } path ? LoadFromAssemblyPath(path) : null;
    }

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName) =>
        m_Resolver.ResolveUnmanagedDllToPath(unmanagedDllName) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;

    /// <summary>Runs one of <see cref="ClientSeat"/>'s operations in this copy; its failure fails the caller with the copy's name.</summary>
    public object? Call(string operation, params object?[] args)
    {
        var method = m_SeatType.GetMethod(operation) ?? throw new MissingMethodException(typeof(ClientSeat).FullName, operation);
        return Invoke(() => method.Invoke(m_Seat, args));
    }

    public T Call<T>(string operation, params object?[] args) => (T)Call(operation, args)!;

    private object? Invoke(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            // The copy's own exception types are not the test's: its message and stack go on with the copy's name.
            if (inner.GetType().Assembly.GetName().Name?.StartsWith("xunit", StringComparison.Ordinal) == true)
                ExceptionDispatchInfo.Throw(inner);
            throw new ClientFailedException($"{Name}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }

    public void Dispose() => Call(nameof(ClientSeat.Dispose));
}

/// <summary>An operation of one copy of the application failed.</summary>
public sealed class ClientFailedException(string message) : Exception(message);
