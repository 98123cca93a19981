/*
 * Signs the app in behind a tap whose friend list holds one entry, Bo, then opens a screen from
 * the offline games menu and looks for names on it. Seeing Player and not Bo shows which list the
 * screen was filled from.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>The device's own screens while a session is signed in: they list the local profiles, never the friends.</summary>
[Collection(LibraryCollection.Name)]
public unsafe class SignedInOfflineScreensTests
{
    /// <summary>
    /// Reached only through a cdecl function pointer. It writes one record, so the buffer needs
    /// room for at least one, and returns the number written.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OneFriend(FriendInfo* friends, int maxFriends)
    {
        var friend = new FriendInfo { userID = 1001, userAvatar = 3, userRating = 1500 };
        friend.displayName.Set("Bo");
        friends[0] = friend;
        return 1;
    }

    [Theory]
    [InlineData("NEW GAME", FrontEndSceneBuilder.k_OfflineCreateGame)]
    [InlineData("PROFILES", FrontEndSceneBuilder.k_Profiles)]
    public void A_screen_of_this_device_lists_its_profiles_while_signed_in(string button, string menu)
    {
        using var app = new ShellApp();
        // Installed before the log-in, so that a list fetched by the session would contain Bo;
        // with no friends the last check would prove nothing.
        OnlineClientTap.Overrides().Add("NetworkGetFriendsList", (IntPtr)(delegate* unmanaged[Cdecl]<FriendInfo*, int, int>)&OneFriend).Install();
        FrontEndRoad.ToMainMenu(app);
        OnlineClientTap.Raise(NetworkEvent.EventType.Event_LoginComplete, 42);
        app.Step(2);
        Assert.True(Network.m_Network!.m_bConnectedToServer);
        app.Player.PressButton("PLAY");
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineGames);
        app.Player.PressButton(button);
        FrontEndApp.WaitForMenu(app, menu);
        Assert.True(UiDriver.Shows("Player"));
        Assert.False(UiDriver.Shows("Bo"));
    }
}
