namespace Brinehold;

/// <summary>
/// Whether the library holds a running game after a start or a resume: it reads the first player's state, which only
/// a running game fills (offline games carry no game id to ask instead).
/// </summary>
public static class LibraryGame
{
    private static readonly byte[] s_buffer = new byte[GamePlayerState.k_Size];

    public static bool IsRunning() => BrineholdLib.GetGamePlayerState(1, s_buffer, s_buffer.Length) > 0;
}
