namespace Brinehold.StandInLib.Data;

/// <summary>Kinds of lasting plot-quest effects.</summary>
public enum PlotKind
{
    OnQuest,
    OnSpace,
    OnIntrigue,
    OnBuilding,
    EachRound,
}
