using Brinehold.Engine;

namespace Brinehold.Tests.Driver;

/// <summary>The player driver's calls for the profiles screen while signed in.</summary>
public static class PlayerDriverProfiles
{
    /// <summary>
    /// From the lobby, signed in: the profiles screen, opened as the main menu's PROFILES button opens it. No press
    /// leads from the lobby to the main menu without signing out, so the menu is pushed as that button pushes it.
    /// </summary>
    public static void OpenProfilesSignedIn(this PlayerDriver player)
    {
        player.WaitForMenu(UI_OnlineLobby.k_MenuName);
        ScreenManager.instance.PushScene(UI_MainMenu.k_Profiles);
        player.WaitForMenu(FrontEndSceneBuilder.k_Profiles);
    }

    /// <summary>The message sheets shown now (the wait message, a reply, a question), with the buttons a player can press on each.</summary>
    public static IEnumerable<(string Text, int Buttons)> ShownMessages() =>
        SceneObject.FindObjectsOfType<UI_OfflineMessage>().Where(m => m.SceneObject.ActiveInHierarchy).Select(m => (
            m.m_text ? UiDriver.Plain(m.m_text!) : "",
            m.SceneObject.GetComponentsInChildren<Button>().Count(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable())));
}
