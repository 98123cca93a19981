using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules.Decisions;

/// <summary>A decision kind without a handler would be skipped unasked, so every kind that waits for a choice has one.</summary>
public class DecisionTableTests
{
    [Fact]
    public void EveryKindOfDecisionHasExactlyOneHandlerAndEveryOpeningEffectOne()
    {
        var decided = GameState.DecidedKinds.ToList();
        var waiting = Enum.GetValues<WorkKind>().Where(k => new Work(k).IsDecision && k != WorkKind.EndTurnOnly);
        Assert.Equal(waiting.Order(), decided.Order());
        var opening = GameState.OpeningEffects.ToList();
        Assert.Equal(opening.Distinct().Count(), opening.Count);
    }
}
