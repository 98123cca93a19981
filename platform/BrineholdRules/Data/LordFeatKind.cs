namespace Brinehold.StandInLib.Data;

/// <summary>The deed that earns a lord's own achievement while its holder has that lord.</summary>
public enum LordFeatKind
{
    None,

    /// <summary>Complete the named quest (a mandatory quest card counts by its intrigue card's name).</summary>
    CompleteQuest,

    /// <summary>Become the owner of the named building (bought in the hall, taken or bought when revealed).</summary>
    BuyBuilding,

    /// <summary>Assign an agent to the named space or building.</summary>
    UseSpace,

    /// <summary>Play the named intrigue card.</summary>
    PlayIntrigue,
}
