namespace Brinehold.Engine;

/// <summary>A secure store of named secrets.</summary>
public interface ICredentialBackend
{
    /// <summary>The secret kept under this name, or null.</summary>
    string? Get(string name);

    void Set(string name, string secret);

    void Delete(string name);
}
