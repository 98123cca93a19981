namespace Brinehold;

public partial class Network
{
    /// <summary>A listener of online events.</summary>
    public delegate void NetworkEventDelegate(NetworkEvent.EventType eventType, int eventData);
}
