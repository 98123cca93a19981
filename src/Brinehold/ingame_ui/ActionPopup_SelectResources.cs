namespace Brinehold;

/// <summary>The resource-choice popup (least form: it keeps the hints it was offered).</summary>
public class ActionPopup_SelectResources : PopupBase
{
    public readonly List<ushort> m_OfferedHints = [];

    public void UpdateDisplay(int localPlayerIndex, ushort selectionHint, bool bAnimateResolvingCard) => m_OfferedHints.Add(selectionHint);

    public void UpdatePlayerChoiceStatus(in GameEvent.PlayerChoiceStatus status, bool bAnimateResolvingCard) { }

    public override bool BlockGameUpdate() => false;
}
