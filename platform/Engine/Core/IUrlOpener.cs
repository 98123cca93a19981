namespace Brinehold.Engine;

/// <summary>Hands a web address to whatever shows it; tests give the host a recording one.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
