/*
 * Typed values live in one static dictionary that is loaded from, and saved to, a checksummed text
 * file. Load must come first, since it sets the path and replaces whatever the dictionary held.
 * Getters and setters then touch memory only, and a change that matters raises s_dirty, which
 * tells Save there is something to write. Serialize and Parse mirror each other and share the
 * header, footer, escaping and checksum, so a change to the format has to be made in both.
 */
using System.Globalization;
using System.Text;

namespace Brinehold.Engine;

/// <summary>
/// The key-value settings store (int, float, string) kept in one file of the persistent data folder.
/// Changes live in memory until <see cref="Save"/>, which writes a temporary file, flushes it to disk and
/// renames it over the old one, so a failed write leaves the previous file whole. A file that cannot be read
/// is moved aside as "&lt;name&gt;.corrupt" with one warning, and the store starts empty.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.txt";

    /// <summary>
    /// Parse compares this whole line, so changing any character makes files already on disk count
    /// as unknown and get moved aside.
    /// </summary>
    private const string Header = "BRINEHOLD-SETTINGS 1";
    private const string Footer = "END";

    private enum Kind : byte { Int, Float, String }

    /// <summary>
    /// Kind tells which one of the three value fields counts. The setters leave the others at 0 or
    /// null, so record equality compares just the kind and the real value.
    /// </summary>
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    private static readonly Dictionary<string, Entry> s_entries = new(StringComparer.Ordinal);
    private static string? s_path;
    /// <summary>
    /// True while memory holds changes the file lacks; cleared by Load, Reset and a successful
    /// Save.
    /// </summary>
    private static bool s_dirty;

    /// <summary>The settings file; none before a host has started.</summary>
    public static string? FilePath => s_path;

    /// <summary>
    /// Nothing is converted between kinds: after SetInt("a", 1), GetFloat("a") gives its default,
    /// just as for a missing key.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        s_entries.TryGetValue(Key(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        s_entries.TryGetValue(Key(key), out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        s_entries.TryGetValue(Key(key), out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public static bool HasKey(string key) => s_entries.ContainsKey(Key(key));

    public static void DeleteKey(string key)
    {
        if (s_entries.Remove(Key(key)))
            s_dirty = true;
    }

    public static void DeleteAll()
    {
        // Checked before the clear, because afterwards the count no longer shows whether anything
        // was removed.
        if (s_entries.Count > 0)
            s_dirty = true;
        s_entries.Clear();
    }

    /// <summary>Writes pending changes; false (with a warning) when the file could not be written.</summary>
    public static bool Save()
    {
        // With no path or no change there is nothing to write, and that counts as success.
        if (s_path is null || !s_dirty)
            return true;
        string tmp = s_path + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(Serialize());
            Directory.CreateDirectory(Path.GetDirectoryName(s_path)!);
            // The block closes the exclusive handle before the rename below, which could otherwise
            // fail on an open file.
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, s_path, overwrite: true);
            // Cleared only once the rename is through, so after a failed save the changes stay
            // pending and the next Save tries again.
            s_dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings: could not write {s_path} ({e.Message}); the previous file is kept");
            try
            {
                if (File.Exists(tmp))
                    File.Delete(tmp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The stray temporary file is overwritten by the next save.
            }
            return false;
        }
    }

    /// <summary>Loads the store from the settings file of folder (an absent file gives an empty store).</summary>
    internal static void Load(string folder)
    {
        s_entries.Clear();
        s_dirty = false;
        s_path = Path.Combine(folder, FileName);
        // A directory sitting at the settings path is let through on purpose: reading it fails
        // below, and it is then moved aside like a damaged file.
        if (!File.Exists(s_path) && !Directory.Exists(s_path))
            return;
        string? problem;
        try
        {
            var bytes = File.ReadAllBytes(s_path);
            problem = bytes.Length == 0 ? "empty" : Parse(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable ({e.Message})";
        }
        if (problem is null)
            return;
        // Parse stores entries as it goes, so a bad fifth line leaves the earlier ones behind;
        // they are dropped here.
        s_entries.Clear();
        string aside = s_path + ".corrupt";
        string moved;
        try
        {
            // A file move cannot replace a directory, so one left under this name by an earlier
            // load is deleted first.
            if (Directory.Exists(aside))
                Directory.Delete(aside, recursive: true);
            if (Directory.Exists(s_path))
                Directory.Move(s_path, aside);
            else
                File.Move(s_path, aside, overwrite: true);
            moved = $"moved aside as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            moved = $"could not be moved aside ({e.Message})";
        }
        Debug.LogWarning($"Settings: the settings file {s_path} is {problem}; it was {moved} and the settings start empty");
    }

    internal static void Reset()
    {
        s_entries.Clear();
        s_path = null;
        s_dirty = false;
    }

    private static string Key(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private static void Set(string key, Entry entry)
    {
        // Writing the value already stored leaves s_dirty alone, which spares a disk write; the
        // same key with another kind does count as a change.
        if (s_entries.TryGetValue(Key(key), out var old) && old == entry)
            return;
        s_entries[key] = entry;
        s_dirty = true;
    }

    private static string Serialize()
    {
        var body = new StringBuilder();
        body.Append(Header).Append('\n');
        // Ordinal order makes equal contents give equal bytes, whatever order the keys were set
        // in.
        foreach (var (key, e) in s_entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            char kind = e.Kind switch { Kind.Int => 'i', Kind.Float => 'f', _ => 's' };
            // Invariant culture keeps the decimal point the same on every machine, and "R" writes
            // a float so that it parses back to the same value.
            string value = e.Kind switch
            {
                Kind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
                Kind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Escape(e.String!),
            };
            // SetInt("volume", 7) becomes i, tab, volume, tab, 7.
            body.Append(kind).Append('\t').Append(Escape(key)).Append('\t').Append(value).Append('\n');
        }
        string text = body.ToString();
        // The sum covers the header and all entry lines with their newlines, but not the footer;
        // Parse must cut out exactly that text.
        ulong sum = Checksum(Encoding.UTF8.GetBytes(text));
        return text + string.Create(CultureInfo.InvariantCulture, $"{Footer} {s_entries.Count} {sum:x16}\n");
    }

    /// <summary>Fills the store from the file's bytes; the reason when they are not a whole settings file.</summary>
    private static string? Parse(byte[] bytes)
    {
        string text;
        try
        {
            // The strict decoder throws on invalid bytes, where Encoding.UTF8 would quietly put
            // replacement characters in.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "not a settings file (not text)";
        }
        if (!text.StartsWith(Header + "\n", StringComparison.Ordinal))
            return "not a settings file (unknown header)";
        // Entry lines start with a kind letter and have their newlines escaped, so stored text
        // cannot imitate this marker.
        int footerAt = text.LastIndexOf("\n" + Footer + " ", StringComparison.Ordinal);
        if (footerAt < 0 || !text.EndsWith('\n'))
            return "truncated (no end marker)";
        // The newline before the footer belongs to the body, as it did when the sum was taken.
        string body = text[..(footerAt + 1)];
        var footer = text[(footerAt + 1)..^1].Split(' ');
        if (footer.Length != 3 || !int.TryParse(footer[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count)
            || !ulong.TryParse(footer[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong sum))
            return "truncated (bad end marker)";
        if (Checksum(Encoding.UTF8.GetBytes(body)) != sum)
            return "corrupted (checksum mismatch)";
        var lines = body.Split('\n');
        // lines[0] is the header, the last element the empty rest after the final newline.
        for (int i = 1; i < lines.Length - 1; i++)
        {
            var parts = lines[i].Split('\t');
            if (parts.Length != 3 || parts[0].Length != 1)
                return $"corrupted (line {i + 1})";
            string? key = Unescape(parts[1]);
            if (string.IsNullOrEmpty(key))
                return $"corrupted (line {i + 1}: key)";
            Entry entry;
            switch (parts[0][0])
            {
                // When a guard fails, the line falls to default and is reported as a bad value.
                case 'i' when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int iv):
                    entry = new Entry(Kind.Int, iv, 0f, null);
                    break;
                case 'f' when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float fv):
                    entry = new Entry(Kind.Float, 0, fv, null);
                    break;
                case 's' when Unescape(parts[2]) is { } sv:
                    entry = new Entry(Kind.String, 0, 0f, sv);
                    break;
                default:
                    return $"corrupted (line {i + 1}: value)";
            }
            s_entries[key] = entry;
        }
        // A repeated key overwrites its earlier entry, so two such lines give one entry and fail
        // here.
        if (s_entries.Count != count)
            return "corrupted (entry count)";
        return null;
    }

    private static string Escape(string s)
    {
        if (s.AsSpan().IndexOfAny("\\\t\n\r") < 0)
            return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (char c in s)
        {
            // The backslash is escaped too: a typed backslash and t would otherwise come back as a
            // tab.
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reverses Escape; null means a lone backslash at the end or an unknown escape, which Parse
    /// treats as damage.
    /// </summary>
    private static string? Unescape(string s)
    {
        if (!s.Contains('\\'))
            return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= s.Length)
                return null;
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: return null;
            }
        }
        return sb.ToString();
    }

    // FNV-1a, 64 bit: enough to tell a damaged file from a whole one.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in data)
        {
            hash ^= b;
            // The product has to wrap at 64 bits. Changing this, the constants or the xor-first
            // order would make existing files fail their checksum.
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
