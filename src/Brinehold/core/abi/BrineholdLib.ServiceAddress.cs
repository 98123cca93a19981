using System.Text;
using Brinehold.Engine;

namespace Brinehold;

// Where the library's online client finds the online service: bound by name like the others, but not one of the
// game's calls, so a library without it simply keeps its own default.
public static unsafe partial class BrineholdLib
{
    public const string k_SetOnlineServiceAddress = "SetOnlineServiceAddress";

    /// <summary>Hands the service's base address to the library before its online client is created; false when the library has no such call.</summary>
    public static bool SetOnlineServiceAddress(string address)
    {
        // Looked up at each call (once a run): the tests change the table behind it between runs.
        IntPtr entry = Locate(k_SetOnlineServiceAddress);
        if (entry == IntPtr.Zero)
        {
            Debug.Log("BrineholdLib: the library takes no service address; its online client keeps its own");
            return false;
        }
        var fn = (delegate* unmanaged[Cdecl]<byte*, void>)entry;
        int length = Encoding.UTF8.GetByteCount(address);
        byte* text = stackalloc byte[length + 1];
        Encoding.UTF8.GetBytes(address, new Span<byte>(text, length));
        text[length] = 0;
        fn(text);
        return true;
    }
}
