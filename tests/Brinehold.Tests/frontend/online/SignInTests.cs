/*
 * Takes the player from the main menu through the log-in and account forms to the lobby, or back
 * to the form when something is refused or left out. OnlineApp runs the client with a real
 * service, ServicePlayer supplies names and a password, and the tests read the outcome from the
 * screens, the session, the settings and, for a remembered password, the keyring. Accounts that
 * must exist beforehand are made directly with NewAccountAsync, so only the first test has to get
 * an account through the form.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>Signing in and making an account from the main menu, against the real service.</summary>
[Collection(LibraryCollection.Name)]
public class SignInTests
{
    [Fact]
    public async Task A_new_player_makes_an_account_then_signs_in_and_is_led_to_the_lobby()
    {
        await using var online = await OnlineApp.StartAsync();
        var player = online.Player;
        // A unique name keeps the new account from clashing with one the service already has.
        string name = ServicePlayer.UniqueName("ada");
        player.PressButton("ONLINE");
        player.WaitForMenu(UI_Login.k_MenuName);
        player.CreateAccount(name + "@example.test", name, "harbour lights");
        player.WaitForText(UI_Connecting.k_TextCreatingAccount);
        player.WaitForText("Account Creation Succeeded.");
        player.PressWhenFree("OK");
        // Making an account does not sign the player in: they return to the log-in form and have
        // to fill it in.
        player.WaitForMenu(UI_Login.k_MenuName);

        player.FillSignIn(name, "harbour lights");
        player.PressButton("LOG IN");
        player.WaitForService(() => ScreenManager.instance.CurrentMenuName == FrontEndSceneBuilder.k_OnlineLobby, "the lobby to open");
        Assert.True(OnlineApp.Session.m_bLoggedInToServer);
        // The id must be set, and the library must have been given the same one, since both are
        // asked who the local player is.
        Assert.NotEqual(0u, UI_NetworkBase.m_localUserID);
        Assert.Equal(UI_NetworkBase.m_localUserID, BrineholdLib.NetworkGetLocalID());
        // The form remembers the name it signed in with, and nothing of the password without a keyring.
        Assert.Equal(name, Settings.GetString(UI_Login.k_KeyLastUsername));
        Assert.Equal(0, Settings.GetInt(UI_Login.k_KeyRememberPassword));
    }

    [SkippableFact]
    public async Task A_remembered_password_is_kept_in_the_keyring_only_and_forgotten_when_remember_is_switched_off()
    {
        // Null when no keyring can be started on this machine. The test is then skipped, not
        // failed.
        using var keyring = KeyringSession.TryStart();
        Skip.If(keyring == null, KeyringSession.k_NotInstalled);
        var store = keyring!.Open();
        // The app is given the same store the test holds, so the test can read directly what the
        // app has written or removed.
        await using var online = await OnlineApp.StartAsync(store);
        var account = await online.NewAccountAsync();
        var player = online.Player;
        player.PressButton("ONLINE");
        player.WaitForMenu(UI_Login.k_MenuName);
        player.FillSignIn(account.UserName, ServicePlayer.Password);
        player.PressToggle("REMEMBER PASSWORD");
        player.PressButton("LOG IN");
        player.WaitForService(() => OnlineApp.Session.m_bLoggedInToServer, "the sign-in");
        Assert.Equal(ServicePlayer.Password, store.Get(UI_Login.k_SecretLastPassword));
        // Writes the settings out first, so that the search for the password runs over the file as
        // it stands after the sign-in.
        Settings.Save();
        Assert.DoesNotContain(ServicePlayer.Password, File.ReadAllText(Settings.FilePath!));

        // Signed out (BACK from the lobby) and back on the form: it is filled from the keyring; switching remember off forgets it.
        player.WaitForMenu(FrontEndSceneBuilder.k_OnlineLobby);
        player.PressButton("BACK");
        player.WaitForMenu(FrontEndSceneBuilder.k_MainMenu);
        // BACK from the lobby does more than change the screen: it ends the connection, so the
        // player has to sign in again.
        Assert.False(OnlineApp.Session.m_bConnectedToServer);
        player.PressButton("ONLINE");
        player.WaitForMenu(UI_Login.k_MenuName);
        // Nothing has been typed since the form reopened, so both fields must have been filled
        // from what was remembered. The "Email" field holds the user name because that is what the
        // player signed in with.
        Assert.Equal(ServicePlayer.Password, UiDriver.FindField("Password")!.Text);
        Assert.Equal(account.UserName, UiDriver.FindField("Email")!.Text);
        // The player switches the toggle off and leaves without logging in. That alone must remove
        // the password from the keyring.
        player.PressToggle("REMEMBER PASSWORD");
        player.PressButton("BACK");
        player.WaitForMenu(FrontEndSceneBuilder.k_MainMenu);
        Assert.Null(store.Get(UI_Login.k_SecretLastPassword));
        Assert.Equal(0, Settings.GetInt(UI_Login.k_KeyRememberPassword));
    }

    // Each refusal is shown by "Connecting"; its OK leads back to the form that sent it.
    [Theory]
    [InlineData("wrong password", "Invalid e-mail or password.")]
    [InlineData("unknown user", "Account error.")]
    [InlineData("user name taken", "Username already in use.")]
    [InlineData("e-mail taken", "E-mail already in use.")]
    public async Task A_refused_sign_in_or_account_shows_the_services_reply_and_leads_back_to_its_form(string refusal, string message)
    {
        await using var online = await OnlineApp.StartAsync();
        // An existing account, which the cases below collide with or sign in to wrongly.
        var other = await online.NewAccountAsync();
        var player = online.Player;
        player.PressButton("ONLINE");
        player.WaitForMenu(UI_Login.k_MenuName);
        // The form the OK must lead back to. The two account cases change it, as they are sent
        // from the other form.
        string form = UI_Login.k_MenuName;
        switch (refusal)
        {
            case "wrong password":
                player.FillSignIn(other.Email, "not the password");
                player.PressButton("LOG IN");
                break;
            case "unknown user":
                // The prefix turns a known address into one that no account has.
                player.FillSignIn("nobody" + other.Email, ServicePlayer.Password);
                player.PressButton("LOG IN");
                break;
            case "user name taken":
                // Only the user name is taken here and the e-mail is new, so the refusal can have
                // just one cause. The last case does the reverse.
                player.CreateAccount("new" + other.Email, other.UserName, "harbour lights");
                form = UI_CreateAccount.k_MenuName;
                break;
            default:
                player.CreateAccount(other.Email, ServicePlayer.UniqueName("bo"), "harbour lights");
                form = UI_CreateAccount.k_MenuName;
                break;
        }
        player.WaitForText(message);
        // A refusal must also close the connection, not leave the client half signed in behind the
        // message.
        Assert.False(OnlineApp.Session.m_bConnectedToServer);
        player.PressWhenFree("OK");
        player.WaitForMenu(form);
        // A refused log-in forgets what it was given.
        if (form == UI_Login.k_MenuName)
            Assert.Equal("", Network.m_loginPassword);
    }

    // The forms check only what a player left out; nothing goes to the service.
    [Theory]
    [InlineData("login", "", "", "secret", "", true, "Please enter a valid\ne-mail address.")]
    [InlineData("login", "", "", "", "", true, "Please enter a valid\ne-mail address.")]
    [InlineData("login", "ada@example.test", "", "", "", true, "Please enter a password.")]
    [InlineData("account", "", "", "", "", false, "Please enter a valid E-mail address")]
    [InlineData("account", "ada@example.test", "", "pw", "pw", true, "Please enter a Username")]
    [InlineData("account", "ada@example.test", "ada", "", "", true, "Please enter a password")]
    [InlineData("account", "ada@example.test", "ada", "Harbour", "harbour", true, "The Password and Confirmation fields do not match")]
    [InlineData("account", "ada@example.test", "ada", "harbour", "harbour", false, "Agree to the Terms & Conditions to create an account")]
    public async Task A_form_left_incomplete_names_the_first_missing_field_and_sends_nothing(string form, string email, string user, string password, string confirmation, bool bAgree, string message)
    {
        // The fields are checked in order: e-mail, user name, password, matching confirmation,
        // then the terms. With everything missing only the e-mail is named, and "Harbour" against
        // "harbour" counts as different.
        await using var online = await OnlineApp.StartAsync();
        var player = online.Player;
        player.PressButton("ONLINE");
        player.WaitForMenu(UI_Login.k_MenuName);
        if (form == "login")
        {
            // The log-in form has just these two fields, so the user name, confirmation and
            // agreement of a "login" case go unused.
            player.FillSignIn(email, password);
            player.PressButton("LOG IN");
        }
        else
        {
            player.CreateAccount(email, user, password, confirmation, bAgree);
        }
        player.WaitForText(message);
        // The message appears over the form itself. The player is never taken to the connecting
        // screen, as happens when a request is sent.
        Assert.Equal(form == "login" ? UI_Login.k_MenuName : UI_CreateAccount.k_MenuName, ScreenManager.instance.CurrentMenuName);
        player.PressWhenFree("OK");
        player.WaitUntil(() => !UiDriver.Shows(message), "the message to close");
        Assert.Equal("", Network.m_loginName);
    }
}
