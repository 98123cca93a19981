/*
 * Drives the profiles screen through simulated player input and checks three things against each
 * other: the rows on screen, the details shown beside them, and the stored profiles in
 * OfflineProfiles. Each test opens its own ShellApp on that screen through Open and disposes it at
 * the end. Screen and Rows look the scene up afresh at each use, so they reflect the list as it
 * stands after the last input. NewProfile performs the whole naming dialogue and leaves the
 * outcome, accepted or refused, for the test to inspect.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The profiles screen as a player uses it: pick, create, rename, picture and delete local profiles.</summary>
[Collection(LibraryCollection.Name)]
public class ProfileListTests
{
    /// <summary>
    /// Searched for at each access, so it needs an app already open on the profiles screen; before
    /// that the lookup has nothing to return.
    /// </summary>
    private static UI_ProfileList Screen => SceneObject.FindObjectOfType<UI_ProfileList>()!;

    /// <summary>
    /// Names in row order, top to bottom. A slot without a profile would throw here, so each listed
    /// row must carry one.
    /// </summary>
    private static List<string> Rows() => Screen.m_friendsList.m_friendSlots!.Select(r => r.GetOfflineProfile()!.name).ToList();

    private static ShellApp Open() => FrontEndApp.OpenOn(FrontEndSceneBuilder.k_Profiles);

    /// <summary>
    /// Waits for the dialogue before typing, since the text has to reach its name field. It does
    /// not wait for the dialogue to close, because a refused name keeps it open and the duplicate
    /// test looks at it in that state.
    /// </summary>
    private static void NewProfile(ShellApp app, string name)
    {
        app.Player.PressButton("NEW PROFILE");
        app.Player.WaitUntilShown("PROFILE NAME");
        app.Player.TypeText(name);
        app.Player.PressKey(KeyCode.Return);
    }

    [Fact]
    public void A_new_profile_is_listed_last_and_becomes_the_one_in_use_and_picking_a_row_changes_it_at_once()
    {
        using var app = Open();
        Assert.Equal([OfflineProfiles.k_DefaultProfileName], Rows());
        NewProfile(app, "Wren");
        Assert.Equal([OfflineProfiles.k_DefaultProfileName, "Wren"], Rows());
        Assert.Equal("Wren", OfflineProfiles.Current()!.name);
        // Creating a profile also selects it: stored choice, name above the record and row glow
        // must agree. Row 1 is the new profile, row 0 the default one.
        Assert.Equal("Wren", Screen.m_localPlayerNameText!.Value);
        Assert.True(Screen.m_friendsList.m_friendSlots![1].m_activeGlow!.ActiveSelf);

        app.Player.PickRow(OfflineProfiles.k_DefaultProfileName);
        Assert.Equal(OfflineProfiles.k_DefaultProfileName, OfflineProfiles.Current()!.name);
        Assert.True(Screen.m_friendsList.m_friendSlots[0].m_activeGlow!.ActiveSelf);
        Assert.False(Screen.m_friendsList.m_friendSlots[1].m_activeGlow!.ActiveSelf);
    }

    /// <summary>
    /// All three spellings collide with "Wren": the first two differ only in case, the third only
    /// by the spaces around it, so the comparison must ignore both.
    /// </summary>
    [Theory]
    [InlineData("wren")]
    [InlineData("WREN")]
    [InlineData(" Wren ")]
    public void A_name_taken_in_any_case_is_refused_and_the_existing_profile_is_unchanged(string typed)
    {
        using var app = Open();
        NewProfile(app, "Wren");
        NewProfile(app, typed);
        // On refusal the popup stays open with the error shown and the confirm button hidden, so
        // CANCEL is the way out used here.
        Assert.True(Screen.m_nameRenameDupErrorMessage!.ActiveSelf);
        Assert.False(Screen.m_nameRenameConfirmButton!.ActiveSelf);
        Assert.Equal([OfflineProfiles.k_DefaultProfileName, "Wren"], Rows());
        app.Player.PressButton("CANCEL");
        Assert.False(Screen.PopupOpen);

        // Renaming another profile to the taken name is refused the same way.
        app.Player.PickRow(OfflineProfiles.k_DefaultProfileName);
        app.Player.PressButton("RENAME");
        app.Player.WaitUntilShown("PROFILE NAME");
        // The field opens holding the current name. Without selecting it all first, the typed text
        // would be added to that name and would no longer be a duplicate.
        Assert.Equal(OfflineProfiles.k_DefaultProfileName, Screen.m_nameRenameField!.Text);
        Screen.m_nameRenameField.SelectAll();
        app.Player.TypeText(typed);
        app.Player.PressKey(KeyCode.Return);
        Assert.True(Screen.m_nameRenameDupErrorMessage.ActiveSelf);
        // Index 0 is the default profile, which must keep its name even though Return was pressed
        // on the taken one.
        Assert.Equal(OfflineProfiles.k_DefaultProfileName, OfflineProfiles.Get(0)!.name);
    }

    [Fact]
    public void A_rename_shows_in_the_list_and_above_the_record_and_keeps_the_row_highlighted()
    {
        using var app = Open();
        NewProfile(app, "Wren");
        app.Player.PressButton("RENAME");
        app.Player.WaitUntilShown("PROFILE NAME");
        Screen.m_nameRenameField!.SelectAll();
        app.Player.TypeText("Wren the Bold");
        app.Player.PressButton("CONFIRM");
        Assert.Equal([OfflineProfiles.k_DefaultProfileName, "Wren the Bold"], Rows());
        Assert.Equal("Wren the Bold", Screen.m_localPlayerNameText!.Value);
        Assert.True(Screen.m_friendsList.m_friendSlots![1].m_activeGlow!.ActiveSelf);
        Assert.False(Screen.PopupOpen);
    }

    [Fact]
    public void Delete_asks_first_is_not_offered_for_the_last_profile_and_selects_the_first_remaining()
    {
        using var app = Open();
        app.Player.PressButton("DELETE");
        // Only one profile exists at this point. The two steps give a wrongly opened question time
        // to appear before its absence is checked.
        app.Step(2);
        Assert.False(Screen.m_confirmPopup!.IsShown);
        NewProfile(app, "Wren");
        app.Player.PressButton("DELETE");
        app.Player.WaitUntilShown("Delete the profile \"Wren\" and its record?");
        app.Player.PressButton("KEEP");
        Assert.Equal(2, Rows().Count);
        app.Player.PressButton("DELETE");
        app.Player.PressButton("DELETE IT");
        Assert.Equal([OfflineProfiles.k_DefaultProfileName], Rows());
        // Wren was in use when deleted, so the choice has to move to the profile that remains.
        Assert.Equal(OfflineProfiles.k_DefaultProfileName, OfflineProfiles.Current()!.name);
    }

    [Fact]
    public void The_avatar_page_sets_the_avatar_of_the_profile_in_use_and_the_record_shows_its_games()
    {
        using var app = Open();
        var profile = OfflineProfiles.Current()!;
        (profile.completed, profile.forfeits, profile.wins_3p, profile.losses_3p) = (7, 1, 4, 2);
        app.Player.Click(Screen.m_profileAvatarToggle!);
        // The avatar buttons are labelled with their index, so "9" must store 9, show picture 9
        // and close the avatar page.
        app.Player.PressButton("9");
        Assert.Equal(9, OfflineProfiles.AvatarOf(profile));
        Assert.Equal(9, Screen.m_localPlayerAvatar!.GetIndex());
        Assert.False(Screen.m_avatarListBase!.ActiveSelf);
        app.Player.PickRow(profile.name);
        Assert.Equal("7", Screen.m_gamesCompletedNumLabel!.Value);
        Assert.Equal("1", Screen.m_forfeitsNumLabel!.Value);
        // Entry 1 holds the three-player record as wins, then losses: wins_3p 4 and losses_3p 2
        // give "4 - 2".
        Assert.Equal("4 - 2", Screen.m_recordNumLabels[1]!.Value);
        app.Player.PressKey(KeyCode.Escape);
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineGames);
        // The saved games screen also shows the name of the profile in use.
        Assert.True(UiDriver.Shows(profile.name));
    }
}
