/*
 * Switches the board between popups held in a table indexed by EPopups. SetPopup() dismisses the
 * old one, activates the new one and then tells the listeners, while BlockGameUpdate() and
 * RebuildPopups() ask both the active and the hidden popup.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's popup stack: at most one active popup and one parked behind the board.</summary>
public partial class PopupManager : Component
{
    /// <summary>
    /// GetPopup() turns away 0 and anything past the end, so slots 1 to 4 are the ones it can
    /// return.
    /// </summary>
    public PopupBase?[] m_Popups = new PopupBase?[5];
    public EPopups m_ActivePopup = EPopups.NONE;
    public EPopups m_HiddenPopup = EPopups.NONE;
    private PopupChangedCallback? m_OnCurrentPopupChangedCallback;

    public void AddOnCurrentPopupChangedCallback(PopupChangedCallback callback) => m_OnCurrentPopupChangedCallback += callback;

    public void RemoveOnCurrentPopupChangedCallback(PopupChangedCallback callback) => m_OnCurrentPopupChangedCallback -= callback;

    public PopupBase? GetPopup(EPopups popupType)
    {
        int i = (int)popupType;
        return i > 0 && i < m_Popups.Length ? m_Popups[i] : null;
    }

    public EPopups GetActivePopup() => m_ActivePopup;

    public EPopups GetHiddenPopup() => m_HiddenPopup;

    public bool HasActivePopup() => m_ActivePopup != EPopups.NONE;

    public bool HasHiddenPopup() => m_HiddenPopup != EPopups.NONE;

    public bool HasActiveOrHiddenPopup() => HasActivePopup() || HasHiddenPopup();

    public void SetPopup(EPopups popupType)
    {
        // NONE is exempt from the hidden check: with nothing hidden m_HiddenPopup is NONE too, and
        // a request to close the active popup would otherwise be dropped.
        if (popupType == m_ActivePopup || (popupType != EPopups.NONE && popupType == m_HiddenPopup))
            return;
        EPopups old = m_ActivePopup;
        var oldEntry = GetPopup(old);
        if (oldEntry)
            oldEntry!.DismissPopup();
        var entry = GetPopup(popupType);
        if (entry)
        {
            m_ActivePopup = popupType;
            entry!.ActivatePopup();
        }
        else
        {
            // A type with an empty slot, like NONE itself, still closes the old popup and leaves
            // none active.
            m_ActivePopup = EPopups.NONE;
        }
        // Listeners run after the state has changed and get the new type first, then the old one.
        if (m_ActivePopup != old)
            m_OnCurrentPopupChangedCallback?.Invoke(m_ActivePopup, old);
    }

    public bool BlockGameUpdate()
    {
        var active = GetPopup(m_ActivePopup);
        if (m_ActivePopup != EPopups.NONE && active && active!.BlockGameUpdate())
            return true;
        var hidden = GetPopup(m_HiddenPopup);
        return m_HiddenPopup != EPopups.NONE && hidden && hidden!.BlockGameUpdate();
    }

    public void RebuildPopups()
    {
        var hidden = GetPopup(m_HiddenPopup);
        if (hidden)
            hidden!.RebuildPopup();
        var active = GetPopup(m_ActivePopup);
        if (active)
            active!.RebuildPopup();
    }
}
