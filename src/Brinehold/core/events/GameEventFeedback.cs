namespace Brinehold;

/// <summary>Handed to every game-event listener; a listener sets the flag to stop the batch after its event.</summary>
public sealed class GameEventFeedback
{
    public bool bBreakFromUpdateLoop;

    public void Reset() => bBreakFromUpdateLoop = false;
}
