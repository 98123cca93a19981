using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>Binds the client to the bundled library for one test and unbinds it after; errors logged meanwhile fail the test.</summary>
public sealed class StandInLibraryScope : IDisposable
{
    private readonly LogWatch m_Log = new();

    public StandInLibraryScope()
    {
        new ExportOverrides().Install();
    }

    public void Dispose()
    {
        AppStatics.ResetAll();
        Assert.Empty(m_Log.TakeErrors());
        m_Log.Dispose();
    }
}
