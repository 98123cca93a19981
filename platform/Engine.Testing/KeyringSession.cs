using System.Diagnostics;

namespace Brinehold.Engine.Testing;

/// <summary>
/// A private session bus with GNOME Keyring's Secret Service on it, unlocked, in a fresh home folder: the desktop's
/// credential store as a player's session has it, without touching the machine's own.
/// </summary>
public sealed class KeyringSession : IDisposable
{
    private readonly string m_Home = Path.Combine(Path.GetTempPath(), "brinehold-keyring-" + Guid.NewGuid().ToString("N"));
    private readonly int m_BusPid;

    private KeyringSession(string address, int busPid)
    {
        Address = address;
        m_BusPid = busPid;
    }

    public string Address { get; }

    /// <summary>A store on this keyring, as the game's desktop host finds one.</summary>
    public ICredentialBackend Open() => CredentialStore.OpenSecretService(Address) ?? throw new InvalidOperationException("the keyring does not answer");

    private static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public const string k_NotInstalled = "no dbus-daemon and gnome-keyring here; install them as .ci/run does";

    /// <summary>Starts the bus and the keyring; null where they are not installed (CI installs them, so there it fails).</summary>
    public static KeyringSession? TryStart()
    {
        bool installed = File.Exists("/usr/bin/dbus-daemon") && File.Exists("/usr/bin/gnome-keyring-daemon");
        if (!installed && InCi)
            throw new InvalidOperationException("CI runs the keyring tests: dbus-daemon and gnome-keyring must be installed");
        if (!installed)
            return null;
        var bus = Run("dbus-daemon --session --fork --print-address=1 --print-pid=1 </dev/null", null, null);
        var lines = bus.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var session = new KeyringSession(lines[0].Trim(), int.Parse(lines[1].Trim(), System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(Path.Combine(session.m_Home, "run"));
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(Path.Combine(session.m_Home, "run"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Run("gnome-keyring-daemon --unlock --components=secrets --daemonize", "keyring password", new Dictionary<string, string>
            {
                ["HOME"] = session.m_Home,
                ["XDG_RUNTIME_DIR"] = Path.Combine(session.m_Home, "run"),
                ["XDG_DATA_HOME"] = Path.Combine(session.m_Home, "data"),
                ["DBUS_SESSION_BUS_ADDRESS"] = session.Address,
            });
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    // Through a shell whose own output goes to a file: the daemons outlive the call, and a pipe left open to this
    // process would end them (SIGPIPE) once it is read to its end and closed.
    private static string Run(string command, string? input, Dictionary<string, string>? environment)
    {
        string output = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo("/bin/sh") { RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(command + " >\"$BRINEHOLD_OUT\" 2>/dev/null");
            start.Environment["BRINEHOLD_OUT"] = output;
            foreach (var (key, value) in environment ?? [])
                start.Environment[key] = value;
            using var process = Process.Start(start)!;
            if (input != null)
                process.StandardInput.Write(input);
            process.StandardInput.Close();
            if (!process.WaitForExit(10_000) || process.ExitCode != 0)
                throw new InvalidOperationException($"{command} failed: {process.StandardError.ReadToEnd()}");
            return File.ReadAllText(output);
        }
        finally
        {
            File.Delete(output);
        }
    }

    public void Dispose()
    {
        // The keyring leaves with its bus.
        try
        {
            Process.GetProcessById(m_BusPid).Kill();
        }
        catch (ArgumentException)
        {
        }
        try
        {
            Directory.Delete(m_Home, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
