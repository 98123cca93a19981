namespace Brinehold.Engine;

/// <summary>
/// The platform's secure credential store: secrets the game keeps for the player (a remembered password), never
/// in the settings file. On the desktop it is the Secret Service of the session's D-Bus; where none answers the
/// store is unavailable and keeps nothing.
/// </summary>
public static class CredentialStore
{
    private static ICredentialBackend? s_backend;
    private static bool s_bProbed;

    /// <summary>The store in use; a host or tool may name one (none: the Secret Service is looked for at the first use).</summary>
    public static ICredentialBackend? Backend
    {
        get
        {
            if (!s_bProbed)
            {
                s_bProbed = true;
                s_backend = SecretServiceBackend.TryOpen();
            }
            return s_backend;
        }
        set
        {
            s_backend = value;
            s_bProbed = true;
        }
    }

    public static bool IsAvailable => Backend != null;

    /// <summary>The Secret Service on the D-Bus at this address, or null when none answers there.</summary>
    public static ICredentialBackend? OpenSecretService(string address) => SecretServiceBackend.TryOpen(address);

    /// <summary>The secret kept under this name; empty when there is none or no store.</summary>
    public static string Get(string name)
    {
        try
        {
            return Backend?.Get(name) ?? "";
        }
        catch (Exception e)
        {
            Debug.LogWarning($"CredentialStore: \"{name}\" could not be read: {e.Message}");
            return "";
        }
    }

    /// <summary>Keeps a secret under this name (an empty one removes it); false when no store took it.</summary>
    public static bool Set(string name, string secret)
    {
        if (Backend is not { } backend)
            return false;
        try
        {
            if (string.IsNullOrEmpty(secret))
                backend.Delete(name);
            else
                backend.Set(name, secret);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"CredentialStore: \"{name}\" could not be stored: {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets the store found, so the next use looks again (hosts stop; tests change the session bus).</summary>
    public static void Reset()
    {
        (s_backend as IDisposable)?.Dispose();
        s_backend = null;
        s_bProbed = false;
    }
}
