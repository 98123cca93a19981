/*
 * Lists the saved games and carries out what is pressed on their rows. OnEnterMenu fills the list
 * and OnExitMenu destroys it. Deleting takes two steps: HandleClickOnSlot keeps the row and its
 * slot and asks, then OnConfirmPopupPressed acts on what was kept. Resuming goes on to the board
 * only after LoadGame succeeds.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// "Offline Games": the games saved on this device, resumed by a press on their row and deleted after a
/// confirmation; the way to a new game and to the profiles. A damaged save never opens the board.
/// </summary>
public class UI_OfflineGameList : Component
{
    public const string k_DamagedTitle = "DAMAGED SAVE";
    public const string k_DamagedText = "This saved game is damaged and cannot be resumed. Delete it to free its slot.";
    public const string k_DeleteTitle = "DELETE GAME";
    public const string k_DeleteText = "Delete this saved game? It cannot be brought back.";

    public readonly UIC_OfflineGameList m_gameList = new();
    public Avatar_UI? m_profileAvatar;
    public Text? m_profileName;
    public UI_OfflineMessage? m_confirmPopup;
    public readonly List<SceneObject> m_BottomButtonsToTurnOn = [];
    public readonly List<SceneObject> m_BottomButtonsToTurnOff = [];
    /// <summary>
    /// The slot the open question is about; only a delete press sets it, so it is -1 until then.
    /// </summary>
    public int m_confirmSlot = -1;
    public UIP_GameSlot? m_lastGameSlotSelected;

    public void OnEnterMenu()
    {
        m_gameList.Initialize(HandleClickOnSlot, this);
        var profile = OfflineProfiles.Current();
        if (m_profileName)
            m_profileName!.Value = profile?.name ?? "";
        if (m_profileAvatar && profile != null)
            m_profileAvatar!.SetAvatar(OfflineProfiles.AvatarOf(profile), false);
        foreach (var obj in m_BottomButtonsToTurnOn)
            obj.SetActive(true);
        foreach (var obj in m_BottomButtonsToTurnOff)
            obj.SetActive(false);
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        m_gameList.Destroy();
        // Takes an open question down with the screen, so it cannot be answered after the list is
        // destroyed.
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
    }

    public void HandleClickOnSlot(UIP_GameSlot row, UIP_GameSlot.ClickEventType evt)
    {
        if (!OfflineMenuKeys.IsCurrent(this))
            return;
        // Kept so that OnConfirmPopupPressed can end this row's delete mode once the player
        // answers.
        m_lastGameSlotSelected = row;
        switch (evt)
        {
            case UIP_GameSlot.ClickEventType.Evt_Click_DeleteOfflineGame:
                row.TurnOnDeleteMode(true);
                m_confirmSlot = row.GetSlotIndex();
                m_confirmPopup?.Show(k_DeleteTitle, k_DeleteText, "DELETE IT", () => OnConfirmPopupPressed(true), "KEEP", () => OnConfirmPopupPressed(false), FrontEndSceneBuilder.k_Danger);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_LoadOfflineGame:
                // Tried before anything else changes: on failure the file names stay as they were
                // and no screen is loaded.
                if (!m_gameList.LoadGame(row.GetSlotIndex()))
                {
                    m_confirmPopup?.Show(k_DamagedTitle, k_DamagedText, "OK", null);
                    return;
                }
                // Points the shared file names at this row's save before the board loads for the
                // saved round.
                ScreenManager.s_shortFilename = row.GetShortSavePath();
                ScreenManager.s_fullFilename = row.GetFullSavePath();
                ScreenManager.instance.LoadIntoGameScreen(row.GetGameSlotData().roundNumber);
                break;
        }
    }

    public void OnConfirmPopupPressed(bool bConfirm)
    {
        // KEEP arrives here with false and deletes nothing, but both answers end delete mode and
        // hide the popup.
        if (bConfirm)
            m_gameList.DeleteGame(m_confirmSlot);
        if (m_lastGameSlotSelected)
            m_lastGameSlotSelected!.TurnOnDeleteMode(false);
        m_confirmPopup?.Hide();
    }

    public void OnNewGamePressed()
    {
        // Pushed on top of this screen, so the set-up's Back can pop straight back to the list.
        if (OfflineMenuKeys.IsCurrent(this))
            ScreenManager.instance.PushScene(FrontEndSceneBuilder.k_OfflineCreateGame);
    }

    public void OnProfilesPressed()
    {
        if (OfflineMenuKeys.IsCurrent(this))
            ScreenManager.instance.PushScene(FrontEndSceneBuilder.k_Profiles);
    }

    /// <summary>Back always leads to the main menu: after a game this screen is the first on the stack.</summary>
    public void OnBackPressed()
    {
        if (OfflineMenuKeys.IsCurrent(this))
            ScreenManager.instance.GoToScene(FrontEndSceneBuilder.k_MainMenu, false);
    }
}
