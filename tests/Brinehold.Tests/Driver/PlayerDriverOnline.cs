using Brinehold.Engine;

namespace Brinehold.Tests.Driver;

/// <summary>
/// The player driver's calls for the online screens. The service answers in real time while the test steps the
/// game clock, so waits for it give each frame a little real time.
/// </summary>
public static class PlayerDriverOnline
{
    /// <summary>Frames a wait on the service may take: about half a minute of real time at the least.</summary>
    public const int k_ServiceBudget = 6000;

    public static void WaitForService(this PlayerDriver player, Func<bool> condition, string what, int budget = k_ServiceBudget) =>
        player.WaitUntil(() =>
        {
            if (condition())
                return true;
            Thread.Sleep(3);
            return false;
        }, what, budget);

    /// <summary>Waits until this menu is on top and takes presses.</summary>
    public static void WaitForMenu(this PlayerDriver player, string menu, int budget = k_ServiceBudget) =>
        player.WaitForService(() => ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == menu && !ScreenManager.instance.IsInputBlocked
            && ScreenManager.instance.CanTransition(), $"the menu \"{menu}\" to take presses", budget);

    public static void WaitForText(this PlayerDriver player, string text, int budget = k_ServiceBudget) =>
        player.WaitForService(() => UiDriver.Shows(text), $"the text \"{text}\" to show", budget);

    /// <summary>
    /// Presses a button once the menu change that showed it lets presses through and a frame has drawn it, as a
    /// player sees a reply before pressing its OK.
    /// </summary>
    public static void PressWhenFree(this PlayerDriver player, string label)
    {
        player.WaitForService(() => UiDriver.FindButton(label) != null && !ScreenManager.instance.IsInputBlocked, $"a button \"{label}\" to take presses");
        player.Runner.Step(1);
        player.PressButton(label);
    }

    /// <summary>Clicks the shown toggle labelled so.</summary>
    public static void PressToggle(this PlayerDriver player, string label)
    {
        Toggle? toggle = null;
        player.WaitUntil(() => (toggle = SceneObject.FindObjectsOfType<Toggle>().FirstOrDefault(t => t.SceneObject.ActiveInHierarchy && t.IsInteractable()
            && t.SceneObject.GetComponentsInChildren<Text>().Any(x => UiDriver.Plain(x) == label))) != null, $"a toggle \"{label}\" to show");
        player.Click(toggle!);
    }

    /// <summary>From the main menu: ONLINE, then the sign-in form filled and sent.</summary>
    public static void SignIn(this PlayerDriver player, string login, string password)
    {
        player.PressButton("ONLINE");
        player.WaitForMenu(UI_Login.k_MenuName);
        player.FillSignIn(login, password);
        player.PressButton("LOG IN");
    }

    /// <summary>Types into the sign-in form's fields, replacing what they held.</summary>
    public static void FillSignIn(this PlayerDriver player, string login, string password)
    {
        player.TypeOver("Email", login);
        player.TypeOver("Password", password);
    }

    /// <summary>Clicks into a field, selects what it holds (Ctrl+A), and types over it.</summary>
    public static void TypeOver(this PlayerDriver player, string field, string text)
    {
        player.TypeInto(field, "");
        player.Input.HoldKey(KeyCode.LeftControl);
        player.Input.PressKey(KeyCode.A);
        player.Input.ReleaseKey(KeyCode.LeftControl);
        player.Input.PressKey(KeyCode.Backspace);
        player.Input.Type(text);
    }

    /// <summary>From the sign-in form: NEW ACCOUNT, the form filled, the terms agreed to and CREATE.</summary>
    public static void CreateAccount(this PlayerDriver player, string email, string userName, string password, string? confirmation = null, bool bAgree = true)
    {
        player.PressButton("NEW ACCOUNT");
        player.WaitForMenu(UI_CreateAccount.k_MenuName);
        player.TypeInto("Email", email);
        player.TypeInto("Username", userName);
        player.TypeInto("Password", password);
        player.TypeInto("ConfirmPassword", confirmation ?? password);
        if (bAgree)
            player.PressToggle("I AGREE TO THE TERMS & CONDITIONS");
        player.PressButton("CREATE");
    }

    /// <summary>
    /// Opens the friends screen from the online area. The lobby's own FRIENDS button leads there; where the lobby
    /// is not on this build yet, the screen is pushed as that button pushes it.
    /// </summary>
    public static void OpenFriends(this PlayerDriver player)
    {
        player.WaitForService(() => OnlineSignedIn && !ScreenManager.instance.IsInputBlocked, "the sign-in to finish");
        if (UiDriver.FindButton("FRIENDS") != null)
            player.PressButton("FRIENDS");
        else
            ScreenManager.instance.PushScene(UI_FriendList.k_MenuName);
        player.WaitForMenu(UI_FriendList.k_MenuName);
    }

    public static bool OnlineSignedIn => Network.m_Network is { m_bLoggedInToServer: true };

    /// <summary>On the friends screen: ADD FRIEND, the user name typed, ADD.</summary>
    public static void AddFriend(this PlayerDriver player, string userName)
    {
        player.PressButton("ADD FRIEND");
        player.TypeInto("FriendName", userName);
        player.PressButton("ADD");
    }
}
