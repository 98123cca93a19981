namespace Brinehold;

public partial class InterfaceSelectionHints
{
    /// <summary>Indexes of the fixed drop zones in the drag manager's zone array; 0 has no zone.</summary>
    public enum EDragTargetType
    {
        E_DRAGTARGET_GENERIC = 1,
        E_DRAGTARGET_ASSIGNWORKER = 2,
        E_DRAGTARGET_PLAYINTRIGUE = 3,
        E_DRAGTARGET_DISCARDINTRIGUE = 4,
        E_DRAGTARGET_ACQUIREQUEST = 5,
        E_DRAGTARGET_COMPLETEQUEST = 6,
        E_DRAGTARGET_DISCARDQUEST = 7,
        E_DRAGTARGET_SELECTBUILDING = 8,
        E_DRAGTARGET_DISCARDBUILDING = 9,
        E_DRAGTARGET_RETURNAGENT = 10,
        E_DRAGTARGET_REVEALEDQUEST = 11,
        E_DRAGTARGET_REVEALEDBUILDING = 12,
    }
}
