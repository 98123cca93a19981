namespace Brinehold;

/// <summary>The board's animation manager: flies cards, agents and resource tokens on the library's events (least form).</summary>
public class BrineholdAnimationManager : AnimationManager
{
    public void RegisterEventHandlers(GameEventBuffer? game_event_buffer)
    {
    }

    public void RebuildAnimationManager()
    {
    }

    public void DestroyAllAnimatingResources()
    {
    }

    public void StartAnimationResource(int resourceType, int resourceCount, int sourceCode, int sourceID, int destinationCode, int destinationID, int delayCount)
    {
    }
}
