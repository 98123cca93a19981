using NLua;

namespace Brinehold.StandInLib.Data;

/// <summary>
/// A copy of a Lua table as plain .NET values (strings, numbers, booleans and nested tables), so that no NLua
/// wrapper outlives the Lua state that loaded the card scripts.
/// </summary>
internal sealed class PlainTable
{
    private readonly Dictionary<object, object> _values = [];
    private readonly List<object> _keys = [];

    /// <summary>The value under a key (a text, or a whole number as <see cref="long"/>), null if none.</summary>
    public object? this[object key] => _values.GetValueOrDefault(key);

    /// <summary>The keys in the order Lua's traversal gave them.</summary>
    public IReadOnlyList<object> Keys => _keys;

    /// <summary>
    /// Copies <paramref name="table"/> and everything nested in it, disposing each wrapper NLua makes on the way
    /// (the given one included). Values that are neither plain data nor tables are dropped.
    /// </summary>
    public static PlainTable Copy(LuaTable table)
    {
        // NLua makes the wrappers of a whole level at once; take them all first so that each is disposed even
        // if copying one of them fails.
        var entries = new List<KeyValuePair<object, object>>();
        using (table)
        {
            foreach (object item in table)
                entries.Add((KeyValuePair<object, object>)item);
        }
        var copy = new PlainTable();
        int done = 0;
        try
        {
            for (; done < entries.Count; done++)
            {
                var (key, raw) = entries[done];
                object? value = Plain(raw);
                if (key is IDisposable || value == null)
                    continue;
                copy._keys.Add(key);
                copy._values[key] = value;
            }
        }
        finally
        {
            for (int i = 0; i < entries.Count; i++)
            {
                (entries[i].Key as IDisposable)?.Dispose();
                if (i > done)
                    (entries[i].Value as IDisposable)?.Dispose();
            }
        }
        return copy;
    }

    private static object? Plain(object? value)
    {
        switch (value)
        {
            case LuaTable t:
                return Copy(t);
            case IDisposable other:
                other.Dispose();
                return null;
            default:
                return value;
        }
    }
}
