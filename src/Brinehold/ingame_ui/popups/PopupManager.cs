/*
 * Keeps the board's popups in an array indexed by kind and lets one be active while another is
 * parked. SetPopup is the way in: it dismisses the active popup, activates the next and then tells
 * the listeners. HideActivePopup and RestoreHiddenPopup move a popup between the two places
 * without dismissing it, while button presses and tutorial flags go to the active one alone. Awake
 * and Start fill an empty array through PopupSceneBuilder before Start sets the first state of the
 * popups, panel and cameras.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's popup stack: at most one active popup and one parked behind the board.</summary>
public partial class PopupManager : Component
{
    /// <summary>
    /// Slot 0 belongs to NONE, and GetPopup does not read it.
    /// </summary>
    public PopupBase?[] m_Popups = new PopupBase?[(int)EPopups.COUNT];
    public SceneObject? m_PopupBasePanel;
    public SceneObject? m_BlurCameraMobile;
    public SceneObject? m_BlurCameraSteam;
    public SceneObject? m_PopupBaseCamera;
    public EPopups m_ActivePopup = EPopups.NONE;
    public EPopups m_HiddenPopup = EPopups.NONE;
    private PopupChangedCallback? m_OnCurrentPopupChangedCallback;

    public const string k_InterfaceCanvasName = "Interface";

    // A drawn board whose builder placed no popups gets them here, on its interface canvas.
    public bool m_bBuildPopupsWhenMissing = true;

    protected override void Awake() => BuildPopupsWhenMissing();

    /// <summary>
    /// Runs from Awake and again from Start, as the game or the canvas may not be there yet at
    /// Awake; a filled slot ends the second run at once.
    /// </summary>
    private void BuildPopupsWhenMissing()
    {
        if (!m_bBuildPopupsWhenMissing || m_Popups.Any(p => p))
            return;
        var game = GetComponent<BrineholdGame>();
        var canvas = SceneObject.FindObjectsOfType<Canvas>().FirstOrDefault(c => c && c.SceneObject.Name == k_InterfaceCanvasName);
        if (game && canvas)
            PopupSceneBuilder.Build(game!, canvas!.SceneObject);
    }

    protected override void Start()
    {
        BuildPopupsWhenMissing();
        foreach (var popup in m_Popups)
        {
            if (!popup)
                continue;
            popup!.m_PopupManager = this;
            // A popup the stack already opened before its first frame stays open.
            if (popup != GetPopup(m_ActivePopup) && popup != GetPopup(m_HiddenPopup))
                popup.SceneObject.SetActive(false);
        }
        // SetPopup falls back to the mobile camera while this is null, so it also works before
        // Start.
        m_PopupBaseCamera = m_BlurCameraMobile;
        if (!HasActiveOrHiddenPopup())
        {
            SetObjectActive(m_BlurCameraMobile, false);
            SetObjectActive(m_BlurCameraSteam, false);
            SetObjectActive(m_PopupBasePanel, false);
            SetObjectActive(m_PopupBaseCamera, false);
        }
        else
        {
            SetObjectActive(m_BlurCameraSteam, false);
        }
    }

    private static void SetObjectActive(SceneObject? obj, bool bActive)
    {
        if (obj)
            obj!.SetActive(bActive);
    }

    public void AddOnCurrentPopupChangedCallback(PopupChangedCallback callback) => m_OnCurrentPopupChangedCallback += callback;

    public void RemoveOnCurrentPopupChangedCallback(PopupChangedCallback callback) => m_OnCurrentPopupChangedCallback -= callback;

    public PopupBase? GetPopup(EPopups popupType)
    {
        int i = (int)popupType;
        // NONE, a kind outside the array and an empty slot all give null.
        return i > 0 && i < m_Popups.Length && m_Popups[i] ? m_Popups[i] : null;
    }

    public EPopups GetActivePopup() => m_ActivePopup;

    public EPopups GetHiddenPopup() => m_HiddenPopup;

    public bool HasActivePopup() => m_ActivePopup != EPopups.NONE;

    public bool HasHiddenPopup() => m_HiddenPopup != EPopups.NONE;

    public bool HasActiveOrHiddenPopup() => HasActivePopup() || HasHiddenPopup();

    /// <summary>
    /// A parked popup is not opened from here, as it would then hold both places;
    /// RestoreHiddenPopup brings it back. NONE closes the active popup and leaves the parked one
    /// alone.
    /// </summary>
    public void SetPopup(EPopups popupType)
    {
        if (popupType == m_ActivePopup || (popupType != EPopups.NONE && popupType == m_HiddenPopup))
            return;
        // For NONE the panel stays on while a popup is parked, but the camera goes off.
        SetObjectActive(m_PopupBasePanel, popupType != EPopups.NONE || HasHiddenPopup());
        SetObjectActive(m_PopupBaseCamera ?? m_BlurCameraMobile, popupType != EPopups.NONE);
        EPopups old = m_ActivePopup;
        var oldEntry = GetPopup(old);
        // The active kind changes before the old popup is dismissed, so a dismissal that asks the stack sees it gone.
        m_ActivePopup = EPopups.NONE;
        if (oldEntry)
            oldEntry!.DismissPopup();
        var entry = GetPopup(popupType);
        if (entry)
        {
            m_ActivePopup = popupType;
            entry!.ActivatePopup();
        }
        // Listeners get m_ActivePopup, not the requested kind, so an empty slot is reported as
        // NONE.
        m_OnCurrentPopupChangedCallback?.Invoke(m_ActivePopup, old);
    }

    /// <summary>
    /// Refuses when a popup is already parked or the caller is not the active one. The popup is not
    /// dismissed and the panel stays on, so the popup has to hide its own content; no listener is
    /// told.
    /// </summary>
    public bool HideActivePopup(PopupBase popup)
    {
        if (m_ActivePopup == EPopups.NONE || HasHiddenPopup() || GetPopup(m_ActivePopup) != popup)
            return false;
        m_HiddenPopup = m_ActivePopup;
        m_ActivePopup = EPopups.NONE;
        SetObjectActive(m_PopupBaseCamera ?? m_BlurCameraMobile, false);
        return true;
    }

    /// <summary>
    /// Needs the active place to be free: a popup opened in the meantime must close first.
    /// </summary>
    public bool RestoreHiddenPopup(PopupBase popup)
    {
        if (m_HiddenPopup == EPopups.NONE || HasActivePopup() || GetPopup(m_HiddenPopup) != popup)
            return false;
        m_ActivePopup = m_HiddenPopup;
        m_HiddenPopup = EPopups.NONE;
        SetObjectActive(m_PopupBaseCamera ?? m_BlurCameraMobile, true);
        return true;
    }

    /// <summary>
    /// A parked popup can hold up the game just as the active one can.
    /// </summary>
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

    public void HandleTutorialFlags(uint tutorialFlags) => GetPopup(m_ActivePopup)?.HandleTutorialFlags(tutorialFlags);

    public void OnPopupActionButtonCancel() => GetPopup(m_ActivePopup)?.OnActionButtonCancel();

    public void OnPopupActionButtonCheck() => GetPopup(m_ActivePopup)?.OnActionButtonCheck();

    public void OnPopupActionButtonCommit() => GetPopup(m_ActivePopup)?.OnActionButtonCommit();

    public void OnPopupActionButtonRoll() => GetPopup(m_ActivePopup)?.OnActionButtonRoll();

    public void OnPopupActionButtonGeneric() => GetPopup(m_ActivePopup)?.OnActionButtonGeneric();
}
