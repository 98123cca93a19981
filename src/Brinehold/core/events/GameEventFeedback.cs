namespace Brinehold;

/// <summary>Handed to every game-event listener; a listener sets the flag to stop the batch after its event.</summary>
public sealed class GameEventFeedback
{
    public bool bBreakFromUpdateLoop;

    // The listener is not ready for its event yet: the event stays at the head of the batch and is handed to the
    // listeners again on a later update, with nothing after it handled before.
    public bool bHoldEvent;

    public void Reset()
    {
        bBreakFromUpdateLoop = false;
        bHoldEvent = false;
    }
}
