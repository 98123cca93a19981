using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// "Connecting" with the online client's answers in the test's hand: the minimum display time, replies parked
/// until it has passed, and the lost connection that pushes the screen once.
/// </summary>
[Collection(LibraryCollection.Name)]
public class ConnectingScreenTests : IDisposable
{
    private readonly ShellApp m_App = new();

    public void Dispose()
    {
        // The stand-in client is not connected, so the library says so for the requests the screens send.
        Assert.All(m_App.Log.TakeWarnings(), w => Assert.Contains("not connected", w));
        m_App.Dispose();
    }

    private PlayerDriver Player => m_App.Player;
    private static ScreenManager Screens => ScreenManager.instance;
    private static UI_Connecting Connecting => SceneObject.FindObjectsOfType<UI_Connecting>(true).Single();

    private void SignInUntilConnecting()
    {
        FrontEndRoad.ToMainMenu(m_App);
        Player.SignIn("ada@example.test", "harbour lights");
        Player.WaitUntil(() => Screens.CurrentMenuName == UI_Connecting.k_MenuName, "Connecting");
        Assert.Contains("NetworkConnect", OnlineClientTap.s_Calls);
    }

    // An answer that comes at once is held until the screen has been up for its minimum time.
    [Theory]
    [InlineData(NetworkEvent.EventType.Event_LoginComplete, 42, "")]
    [InlineData(NetworkEvent.EventType.Event_LoginError, 7, "Invalid e-mail or password.")]
    [InlineData(NetworkEvent.EventType.Event_LoginError, 0, UI_Connecting.k_TextUnableToConnect)]
    [InlineData(NetworkEvent.EventType.Event_LoginError, 77, UI_Connecting.k_TextUnableToConnect)]
    public void An_early_answer_is_handled_when_the_minimum_time_is_up(NetworkEvent.EventType type, int code, string message)
    {
        SignInUntilConnecting();
        float entered = Time.TimeSinceStart;
        OnlineClientTap.Raise(type, code);
        Player.WaitUntil(() => Time.TimeSinceStart - entered > Connecting.m_minDisplayAmount * 0.5f, "half the minimum time");
        Assert.Equal(UI_Connecting.k_MenuName, Screens.CurrentMenuName);
        Assert.False(Connecting.m_networkMessageNode!.ActiveSelf);

        if (message.Length == 0)
        {
            Player.WaitUntil(() => Screens.CurrentMenuName == UI_OnlineLobby.k_MenuName, "the lobby");
            Assert.True(Time.TimeSinceStart - entered >= Connecting.m_minDisplayAmount);
            Assert.True(Network.m_Network!.m_bLoggedInToServer);
            return;
        }
        Player.WaitUntilShown(message);
        Assert.True(Time.TimeSinceStart - entered >= Connecting.m_minDisplayAmount);
        if (code is 0 or 77)
            Assert.Single(m_App.Log.TakeWarnings(), w => w.StartsWith("ERROR: Unknown server error ", StringComparison.Ordinal));
        Player.PressWhenFree("OK");
        Player.WaitUntil(() => Screens.CurrentMenuName == UI_Login.k_MenuName && !Screens.IsInputBlocked, "the sign-in form");
    }

    [Fact]
    public void A_lost_connection_under_an_open_profile_popup_pushes_Connecting_once()
    {
        SignInUntilConnecting();
        OnlineClientTap.Raise(NetworkEvent.EventType.Event_LoginComplete, 42);
        Player.WaitUntil(() => Screens.CurrentMenuName == UI_OnlineLobby.k_MenuName && !Screens.IsInputBlocked, "the lobby");
        var lobby = SceneObject.FindObjectsOfType<UI_OnlineLobby>().Single();
        var popup = ProfilePopupBuilder.Build(lobby.SceneObject);
        popup.DisplayPlayerProfile(7);
        Assert.True(popup.SceneObject.ActiveSelf);

        OnlineClientTap.Raise(NetworkEvent.EventType.Event_ConnectionLost);
        Player.WaitUntil(() => Screens.CurrentMenuName == UI_Connecting.k_MenuName, "Connecting");
        m_App.Step(5);
        Assert.Single(Screens.ScreenStack, m => m.menuName == UI_Connecting.k_MenuName);
        // The session counted as lost: the remembered credentials go to the client again.
        Assert.Equal("NetworkSetLoginPassword ada@example.test harbour lights", OnlineClientTap.s_Calls.Last(c => c.StartsWith("NetworkSetLoginPassword", StringComparison.Ordinal)));
    }
}
