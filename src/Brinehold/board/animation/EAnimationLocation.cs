namespace Brinehold;

/// <summary>
/// Location codes of animated movements, shared by the library's animation events and the locator map. A location
/// is a pair (code, ID); codes without a member here are not used and find no locator.
/// </summary>
public enum EAnimationLocation
{
    E_ANIMLOC_NONE = 0,
    E_ANIMLOC_ANNOUNCE = 1,
    E_ANIMLOC_ACTIVEQUESTS = 2,
    E_ANIMLOC_COMPLETEDQUESTS = 3,
    E_ANIMLOC_RESOLVEPOSITION = 4,
    E_ANIMLOC_PLOTQUESTANNOUNCE = 5,
    E_ANIMLOC_BUILDING = 6,
    E_ANIMLOC_AGENTICON = 8,
    E_ANIMLOC_AGENTRETURN = 9,
    E_ANIMLOC_INTRIGUECARDS = 11,
    E_ANIMLOC_DISCARDPILE = 12,
    E_ANIMLOC_BUILDINGDECK = 13,
    E_ANIMLOC_QUESTDECK = 14,
    E_ANIMLOC_INTRIGUEDECK = 15,
    E_ANIMLOC_OFFEREDQUEST = 17,
    E_ANIMLOC_REVEALEDQUESTS = 18,
    E_ANIMLOC_BUILDERSHALL = 19,
    E_ANIMLOC_PLAYERRESOURCES = 20,
    E_ANIMLOC_AGENTSPACE = 21,
    E_ANIMLOC_CORRUPTIONSOURCE = 24,
    E_ANIMLOC_CORRUPTIONTRACK = 25,
    E_ANIMLOC_RESOLVINGCARD = 27,
    E_ANIMLOC_CHOICECARD = 28,
}
