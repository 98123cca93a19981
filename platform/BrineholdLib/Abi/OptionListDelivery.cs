using System.Runtime.InteropServices;
using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// Hands an option list to the client's listener: the prompt and up to 140 64-byte option records in memory of the
/// library's own that stays valid for the whole call.
/// </summary>
public sealed unsafe class OptionListDelivery : IDisposable
{
    public const int MaxOptions = 140;
    public const int PromptBytes = 256;

    private readonly GameOption* _options;
    private readonly byte* _prompt;
    private int _count;

    public OptionListDelivery()
    {
        _options = (GameOption*)NativeMemory.AllocZeroed((nuint)(MaxOptions * GameOption.Size));
        _prompt = (byte*)NativeMemory.AllocZeroed(PromptBytes);
    }

    public int Count => _count;

    public ref GameOption this[int position] => ref _options[position];

    public void Begin(ReadOnlySpan<char> prompt)
    {
        _count = 0;
        AbiText.Write(new Span<byte>(_prompt, PromptBytes), prompt);
    }

    /// <summary>Adds an option; false (and nothing added) once the list is full.</summary>
    public bool Add(int optionIndex, ushort selectionId, ushort selectionHint, ReadOnlySpan<char> text)
    {
        if (_count >= MaxOptions)
            return false;
        ref var option = ref _options[_count++];
        option = default;
        option.OptionIndex = optionIndex;
        option.SelectionId = selectionId;
        option.SelectionHint = selectionHint;
        option.SetOptionText(text);
        return true;
    }

    /// <summary>Calls the listener with the list; nothing without a listener.</summary>
    public void Deliver(IntPtr listener, int playerId)
    {
        if (listener == IntPtr.Zero)
            return;
        var callback = (delegate* unmanaged<int, byte*, int, GameOption*, void>)listener;
        callback(playerId, _prompt, _count, _options);
    }

    public void Dispose()
    {
        NativeMemory.Free(_options);
        NativeMemory.Free(_prompt);
    }
}
