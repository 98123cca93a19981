using System.Security.Cryptography;
using System.Text;

namespace Brinehold.Engine;

/// <summary>Facts about the machine. The unique identifier is a hash, so the machine id itself never leaves.</summary>
public static class Device
{
    private const string IdFileName = "device-id";
    private static string? s_uniqueIdentifier;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>40 hex digits, stable for this machine (and for this data folder where no machine id exists).</summary>
    public static string UniqueIdentifier => s_uniqueIdentifier ??= DeriveIdentifier();

    /// <summary>Size of the display in pixels (the monitor with a window, the configured size headless).</summary>
    public static int ScreenWidth { get; internal set; } = 1920;
    public static int ScreenHeight { get; internal set; } = 1080;
    public static float Dpi { get; internal set; } = 96f;

    internal static void Configure(string? uniqueIdentifier, int screenWidth, int screenHeight, float dpi)
    {
        s_uniqueIdentifier = uniqueIdentifier;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Dpi = dpi;
    }

    internal static void Reset()
    {
        s_uniqueIdentifier = null;
        ScreenWidth = 1920;
        ScreenHeight = 1080;
        Dpi = 96f;
    }

    /// <summary>The hashed identifier for a given machine id (salted with the product name).</summary>
    internal static string HashIdentifier(string machineId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("Brinehold device\n" + machineId.Trim()));
        return Convert.ToHexStringLower(hash, 0, 20);
    }

    private static string DeriveIdentifier()
    {
        foreach (var file in (string[])["/etc/machine-id", "/var/lib/dbus/machine-id"])
        {
            try
            {
                if (File.Exists(file))
                {
                    var id = File.ReadAllText(file).Trim();
                    if (id.Length > 0)
                        return HashIdentifier(id);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Try the next source.
            }
        }
        return StoredRandomIdentifier();
    }

    // Without a machine id, a random id kept in the persistent folder stands in.
    private static string StoredRandomIdentifier()
    {
        string path = Path.Combine(Application.PersistentDataPath, IdFileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (stored.Length == 40 && stored.All(Uri.IsHexDigit))
                    return stored;
            }
            var fresh = HashIdentifier(Guid.NewGuid().ToString("N"));
            File.WriteAllText(path, fresh + "\n");
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return HashIdentifier(Environment.MachineName);
        }
    }
}
