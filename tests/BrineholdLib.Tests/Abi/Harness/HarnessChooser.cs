namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>
/// Scripted human choices for whole games: a seeded pick among the offered options, with the data that an
/// adventurer pick needs (the packed count per kind), as the client's picker would send it.
/// </summary>
public sealed unsafe class HarnessChooser(uint seed)
{
    public const ushort SelectAdventurers = 0xA013;
    private uint _state = seed == 0 ? 1u : seed;

    public int Next(int bound)
    {
        // xorshift32: the harness's own stream, independent of the library's.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)(_state % (uint)bound);
    }

    /// <summary>Chooses a position in the list and sends it; picks of adventurers go out with their data.</summary>
    public void Choose(IReadOnlyList<ClientOption> options)
    {
        int position = Next(options.Count);
        var option = options[position];
        if (option.SelectionHint == SelectAdventurers)
            AbiClient.SelectGameOptionWithData(position, PickData(option));
        else
            AbiClient.SelectGameOption(position);
    }

    /// <summary>Data for an adventurer pick: the count of the allowed kinds, from the tavern when the ID says so.</summary>
    public static uint PickData(ClientOption option)
    {
        // The picker's selection ID: count in bits 12-15, 0x10 set for picks from the supply, the kinds in bits 0-3.
        int count = option.SelectionId >> 12;
        bool fromTavern = (option.SelectionId & 0x10) == 0;
        int mask = option.SelectionId & 0xF;
        var have = new int[5];
        if (fromTavern)
        {
            var b = new byte[1024];
            fixed (byte* p = b)
                AbiClient.GetGamePlayerState(AbiClient.GetLocalPlayerIndex(), p, 1024);
            for (int kind = 1; kind <= 4; kind++)
                have[kind] = Native.I32(b, 64 + 4 * kind);
        }
        int Cap(int kind) => (mask & (1 << (4 - kind))) == 0 ? 0 : fromTavern ? have[kind] : count;
        for (int kind = 1; kind <= 4; kind++)
            if (Cap(kind) >= count)
                return (uint)(count << (4 * (4 - kind)));
        uint data = 0;
        int left = count;
        for (int kind = 1; kind <= 4 && left > 0; kind++)
        {
            int n = Math.Min(left, Cap(kind));
            data |= (uint)(n << (4 * (4 - kind)));
            left -= n;
        }
        return data;
    }
}
