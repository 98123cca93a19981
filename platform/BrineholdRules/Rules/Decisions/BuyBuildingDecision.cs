using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Buying a building for sale at its cost (less Work A).</summary>
    private sealed class BuyBuildingDecision() : HallBuildingDecision(free: false)
    {
        public override WorkKind Kind => WorkKind.BuyBuilding;

        public override EffectKind[] OpenedBy => [EffectKind.BuyBuilding];
    }
}
