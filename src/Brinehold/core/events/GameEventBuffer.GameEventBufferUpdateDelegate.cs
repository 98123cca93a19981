namespace Brinehold;

public partial class GameEventBuffer
{
    /// <summary>Fills the buffer at the address with at most maxEvents framed events and returns their count.</summary>
    public delegate int GameEventBufferUpdateDelegate(IntPtr pGameEvents, int maxEvents);
}
