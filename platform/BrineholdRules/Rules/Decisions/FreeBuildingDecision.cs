using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Taking buildings for sale for nothing, Work A of them.</summary>
    private sealed class FreeBuildingDecision() : HallBuildingDecision(free: true)
    {
        public override WorkKind Kind => WorkKind.FreeBuilding;

        public override EffectKind[] OpenedBy => [EffectKind.FreeBuilding];
    }
}
