namespace Brinehold.StandInLib.Rules;

/// <summary>Which definition an effect list on the work stack belongs to.</summary>
internal enum EffectSource
{
    Space,
    BuildingVisitor,
    BuildingOwner,
    Quest,
    Intrigue,
}
