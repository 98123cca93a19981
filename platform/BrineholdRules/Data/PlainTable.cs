using KeraLua;

namespace Brinehold.StandInLib.Data;

/// <summary>
/// A copy of a Lua table as plain .NET values (strings, numbers, booleans and nested tables), so that nothing of
/// the Lua state that loaded the card scripts outlives it.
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
    /// Copies the table at <paramref name="index"/> of the state's stack and everything nested in it. Values that
    /// are neither plain data nor tables are dropped; the stack is left as it was.
    /// </summary>
    public static PlainTable Read(Lua lua, int index)
    {
        var copy = new PlainTable();
        lua.CheckStack(3);
        lua.PushNil();
        while (lua.Next(index))
        {
            // Key at -2, value at -1. A number key is read as a number: converting it in place would break the traversal.
            object? key = lua.Type(-2) switch
            {
                LuaType.String => lua.ToString(-2, false),
                LuaType.Number => Number(lua, -2),
                _ => null,
            };
            object? value = lua.Type(-1) switch
            {
                LuaType.String => lua.ToString(-1, false),
                LuaType.Number => Number(lua, -1),
                LuaType.Boolean => lua.ToBoolean(-1),
                LuaType.Table => Read(lua, lua.GetTop()),
                _ => null,
            };
            lua.Pop(1);
            if (key == null || value == null || copy._values.ContainsKey(key))
                continue;
            copy._keys.Add(key);
            copy._values[key] = value;
        }
        return copy;
    }

    private static object Number(Lua lua, int index) => lua.IsInteger(index) ? (object)lua.ToInteger(index) : lua.ToNumber(index);
}
