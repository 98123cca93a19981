namespace Brinehold;

// What the lobby's waiting marker asks of the session.
public partial class Network
{
    /// <summary>Online games waiting for the local player's move; none without a session.</summary>
    public static int GetGameWaitingCount() => s_bClientCreated ? BrineholdLib.NetworkGetGameWaitingCount() : 0;
}
