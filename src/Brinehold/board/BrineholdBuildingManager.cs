using Brinehold.Engine;

namespace Brinehold;

/// <summary>The buildings on the board (least form).</summary>
public class BrineholdBuildingManager : Component
{
    public void RegisterEventHandlers(GameEventBuffer? game_event_buffer)
    {
    }

    public void ClearBuildersHall() { }
    public void ClearOwnedBuildingList() { }
    public void RebuildBuildingList() { }
    public void RebuildBuildersHall() { }
    public void RebuildOwnedBuildingList() { }
    public void RebuildBrineholdHarbor() { }
    public void RebuildAnimationManager(AnimationManager? manager) { }
    public void UpdateSelectionState(bool bHighlight) { }

    /// <summary>The sprite of a faction's building markers; none until the board draws them.</summary>
    public object? GetBuildingFactionSprite(int faction) => null;
}
