namespace Brinehold;

public static partial class BrineholdLib
{
    /// <summary>Receives one line of the library's log: its level and its zero-terminated UTF-8 text, valid only during the call.</summary>
    public delegate void LogFuncDelegate(int level, IntPtr pMessage);
}
