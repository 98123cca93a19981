using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Abi;

/// <summary>Hands a save to the client's save callback: the full bytes, their size and the summary record.</summary>
public static unsafe class SaveDelivery
{
    public const string Tag = "QUORVEL";

    public static void Deliver(IntPtr callback, ReadOnlySpan<byte> fullSave, in ShortSaveStruct summary)
    {
        if (callback == IntPtr.Zero)
            return;
        var save = (delegate* unmanaged<byte*, int, ShortSaveStruct*, void>)callback;
        var copy = summary;
        copy.SavedDataSize = fullSave.Length;
        // A zero-length save still passes a valid address.
        byte empty = 0;
        fixed (byte* bytes = fullSave)
            save(bytes == null ? &empty : bytes, fullSave.Length, &copy);
    }
}
