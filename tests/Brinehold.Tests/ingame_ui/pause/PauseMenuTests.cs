/*
 * Exercises the pause menu against a substitute game library: tests write seats, clocks and flags
 * into InGameLibrary's static fields, click through the menu while stepping the host, and read the
 * outcome from the widgets, Settings, ScreenManager and the calls recorded in s_Calls. The
 * constructor prepares the library, the host and an empty settings store before it creates the
 * menu. A test then calls Init, seats players if it needs them, and opens the menu. Tests that
 * leave the game call FrontEndStandIn before Init, because it replaces the menu under test.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Panels;

namespace Brinehold.Tests.InGameUi.Pause;

/// <summary>
/// The library, the settings and the screen manager hold static state. xUnit runs the tests of one
/// collection one after another, so they do not overwrite each other's values.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class PauseMenuTests : IDisposable
{
    private readonly MotionHost m_Host;
    /// <summary>
    /// Not readonly, because FrontEndStandIn puts a new menu here; a reference taken before that
    /// call would point to the old one.
    /// </summary>
    private BrineholdPause m_Pause;
    /// <summary>
    /// Counts how often the front-end scene was built: 1 after the start-up, 2 once the menu has
    /// left the game.
    /// </summary>
    private int m_FrontEndLoads;
    private readonly TestInput m_Pointer;
    /// <summary>
    /// Stays null until FrontEndStandIn runs, so only tests that call it may read the profiles.
    /// </summary>
    private ProfileManager? m_Profiles;

    public PauseMenuTests()
    {
        InGameLibrary.Install();
        m_Host = new MotionHost();
        // Options stored by an earlier test would hide the defaults that some tests rely on, such
        // as confirmations being on.
        Settings.DeleteAll();
        m_Pause = new SceneObject("PauseMenu").AddComponent<BrineholdPause>();
        m_Pointer = m_Host.Player.Input;
        m_Host.Step();
    }

    public void Dispose()
    {
        // The library is uninstalled even if disposing the host throws, so its static state does
        // not leak into the next test.
        try
        {
            m_Host.Dispose();
        }
        finally
        {
            InGameLibrary.Uninstall();
        }
    }

    /// <summary>
    /// Paths are relative to PauseCanvas; a missing object fails at once with its path as the
    /// message instead of as a null further on.
    /// </summary>
    private SceneObject Find(string path) => m_Pause.SceneObject.FindChild("PauseCanvas/" + path) ?? throw new InvalidOperationException(path);

    /// <summary>
    /// The half second lets the opening animation finish, after which the menu and its first screen
    /// are at full alpha and can be clicked.
    /// </summary>
    private void Open()
    {
        m_Pointer.Click(Find("GearButton"));
        m_Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// The computer level goes through the library's AI state, so it is written before
    /// SetPlayerData; 0 stands for a human. Seats count from 1 and slots from 0: Seat(2, false, 1)
    /// shows up in m_PlayerSlots[1].
    /// </summary>
    private void Seat(int seat, bool bLocal, ushort aiLevel = 0)
    {
        InGameLibrary.s_AIStates[seat].isAIPlayer = aiLevel;
        m_Pause.SetPlayerData(seat, in InGameLibrary.s_States[seat], bLocal);
    }

    [Fact]
    public void The_gear_at_the_upper_right_opens_the_menu_and_resume_closes_it_after_its_animation()
    {
        m_Pause.Init(false);
        var gear = ScreenPoints.Centre(Find("GearButton"));
        // Screen Y grows upwards, so a gear within 100 pixels of both maxima is at the upper
        // right.
        Assert.True(gear.X > Screen.Width - 100 && gear.Y > Screen.Height - 100, $"gear at {gear}");
        Assert.False(m_Pause.IsOpen);
        Open();
        Assert.True(m_Pause.IsOpen);
        Assert.Equal(1f, Find("Menu").GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(1f, Find("Menu/PauseScreen").GetComponent<CanvasGroup>()!.Alpha, 3);

        m_Pointer.Click(Find("Menu/PauseScreen/Resume"));
        // The click only starts the closing animation, and IsOpen stays true until that has run.
        Assert.True(m_Pause.IsOpen);
        m_Host.StepSeconds(0.5f);
        Assert.False(m_Pause.IsOpen);
    }

    [Theory]
    [InlineData(0, "Slow")]
    [InlineData(1, "Medium")]
    [InlineData(2, "Fast")]
    public void The_stored_animation_speed_shows_its_label(int stored, string label)
    {
        // Stored before Init and Open, so the menu has to take the speed from the settings;
        // exactly one of the three labels may then be active.
        Settings.SetInt("Option_AnimSpeeds", stored);
        m_Pause.Init(false);
        Open();
        foreach (var name in new[] { "Slow", "Medium", "Fast" })
            Assert.Equal(name == label, Find("Menu/PauseScreen/" + name + "Rect/" + name).ActiveSelf);
    }

    /// <summary>
    /// The slider's 0.5, 1.0 and 1.5 are stored as the steps 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.0f, 1)]
    [InlineData(1.5f, 2)]
    public void Leaving_the_menu_stores_the_speed_and_the_switches(float slider, int stored)
    {
        Settings.SetInt("Option_Confirmations", 1);
        m_Pause.Init(false);
        Open();
        m_Pause.m_animationSpeedSlider!.Value = slider;
        m_Pointer.Click(m_Pause.m_confirmationsToggle!.SceneObject);
        Assert.False(m_Pause.m_confirmationsToggle.IsOn);
        m_Pointer.Click(Find("Menu/PauseScreen/Resume"));
        // The fallback of -1 tells a key that was never written from a stored 0. The values are
        // checked right after the click, so they are stored without waiting for the closing
        // animation.
        Assert.Equal(stored, Settings.GetInt("Option_AnimSpeeds", -1));
        Assert.Equal(0, Settings.GetInt("Option_Confirmations", -1));
        // The test never touches these two switches, yet leaving the menu writes them too, with
        // their defaults of 1 and 0.
        Assert.Equal(1, Settings.GetInt("Option_Ambient", -1));
        Assert.Equal(0, Settings.GetInt("Option_MapParallax", -1));
        // The store is flushed to its file.
        Assert.Contains("Option_AnimSpeeds", File.ReadAllText(Settings.FilePath!));
    }

    [Fact]
    public void Moving_the_speed_slider_takes_effect_while_the_menu_is_still_open()
    {
        m_Pause.Init(false);
        Open();
        Assert.Equal(1.0f, AnimationSpeed.Rate);
        // Setting the slider alone must store step 2, raise the rate from 1 to 2.5 and switch the
        // label, with no press on Resume.
        m_Pause.m_animationSpeedSlider!.Value = 2f;
        Assert.True(m_Pause.IsOpen);
        Assert.Equal(2, Settings.GetInt(BrineholdPause.k_KeyAnimSpeeds, -1));
        Assert.Equal(2.5f, AnimationSpeed.Rate);
        Assert.True(Find("Menu/PauseScreen/FastRect/Fast").ActiveSelf);
    }

    [Fact]
    public void Confirmations_default_to_on_and_a_stored_zero_shows_off()
    {
        m_Pause.Init(false);
        Open();
        Assert.True(m_Pause.m_confirmationsToggle!.IsOn);
        m_Pointer.Click(Find("Menu/PauseScreen/Resume"));
        // The menu must be fully closed before the setting changes, because the second Open is
        // what reads it again; Init is not repeated.
        m_Host.StepSeconds(0.6f);
        Settings.SetInt("Option_Confirmations", 0);
        Open();
        Assert.False(m_Pause.m_confirmationsToggle.IsOn);
    }

    [Fact]
    public void Screens_replace_one_another_and_the_menu_reopens_on_the_pause_screen()
    {
        m_Pause.Init(false);
        Open();
        var gallery = m_Pause.m_cardGalleryScreen!;
        var rulebook = m_Pause.m_rulebookScreen!;
        m_Pointer.Click(Find("Menu/PauseScreen/CardGalleryButton"));
        m_Host.StepSeconds(0.6f);
        Assert.False(Find("Menu/PauseScreen").ActiveSelf);
        Assert.True(gallery.SceneObject.ActiveSelf);
        // The enter and exit counts show that a screen was entered or left once, which its active
        // state alone could not tell.
        Assert.Equal(1, gallery.m_EnterCount);

        // Pressing the shown screen's own button does nothing.
        m_Pause.OnCardGalleryButtonPressed();
        m_Host.Step();
        Assert.Equal(1, gallery.m_EnterCount);

        m_Pause.OnRulebookButtonPressed();
        m_Host.Step();
        Assert.True(rulebook.SceneObject.ActiveSelf);
        Assert.Equal(1, rulebook.m_EnterCount);
        // During a switch both screens are active while the old one animates out; half a second
        // later only the new one is left and the gallery has been exited once.
        Assert.True(gallery.SceneObject.ActiveSelf);
        m_Host.StepSeconds(0.5f);
        Assert.False(gallery.SceneObject.ActiveSelf);
        Assert.Equal(1, gallery.m_ExitCount);

        // Resumes from the rulebook rather than the pause screen, so reopening on screen 0 proves
        // that the menu resets its screen.
        m_Pause.OnResumeButtonPressed();
        m_Host.StepSeconds(0.6f);
        Open();
        Assert.Equal(0, m_Pause.m_currentScreen);
        Assert.True(Find("Menu/PauseScreen").ActiveSelf);
        Assert.False(rulebook.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Offline_slots_show_names_and_computer_levels_by_faction()
    {
        m_Pause.Init(false);
        Seat(1, bLocal: true);
        // Levels 1 and 4 both light the easy marker, 2 the medium one and 3 the hard one. The
        // sixth seat is never filled, so its slot must stay hidden.
        Seat(2, false, 1);
        Seat(3, false, 4);
        Seat(4, false, 2);
        Seat(5, false, 3);
        var slots = m_Pause.m_PlayerSlots;
        Assert.Equal("Seat 1", slots[0].name!.Value);
        Assert.False(slots[0].aiBase!.ActiveSelf);
        Assert.True(slots[1].aiEasy!.ActiveSelf && slots[2].aiEasy!.ActiveSelf);
        Assert.True(slots[3].aiMedium!.ActiveSelf && !slots[3].aiEasy!.ActiveSelf);
        Assert.True(slots[4].aiHard!.ActiveSelf);
        Assert.False(slots[5].baseObj!.ActiveSelf);
        Assert.False(slots[1].statsBase!.ActiveSelf);
    }

    [Fact]
    public void Online_slots_show_ratings_clocks_and_a_forfeited_player_in_red()
    {
        // The flags, the game number, the rating and the clocks are in place before Init and Seat,
        // which bring them into the menu.
        InGameLibrary.s_bOnline = true;
        InGameLibrary.s_GameID = 4711;
        InGameLibrary.s_States[2].playerRating = 1450;
        InGameLibrary.s_Timers[2] = new GamePlayerTimer { timerHours = 23, timerMinutes = 59, timerSeconds = 59 };
        InGameLibrary.s_Timers[3] = new GamePlayerTimer { timerHours = 24 };
        m_Pause.Init(true);
        Seat(1, true);
        Seat(2, false);
        Seat(3, false);
        Open();
        var slots = m_Pause.m_PlayerSlots;
        Assert.Equal("1450", slots[1].rating!.Value);
        Assert.Equal("23:59:59", slots[1].timer!.Value);
        // Below 24 hours the clock reads hours, minutes and seconds; at 24 hours it changes to
        // days and hours, so 24 gives one day and no hours left over.
        Assert.Equal("1d 0h", slots[2].timer!.Value);
        Assert.Equal("4711", m_Pause.m_OnlineGameNumberText!.Value);

        // Only the library's record changes here, so the menu has to notice the forfeit during a
        // step, without a new SetPlayerData.
        InGameLibrary.s_Infos[3].forfeit = 1;
        m_Host.Step();
        Assert.False(slots[2].timerBase!.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), slots[2].name!.Color);
        Assert.True(slots[2].onlineIndicator!.m_ForfeitMarker!.ActiveSelf);
    }

    /// <summary>
    /// Points ScreenManager at two files in the host's own folder. The tests look only at whether
    /// they still exist, so their content does not matter.
    /// </summary>
    private string[] SaveFiles()
    {
        ScreenManager.s_shortFilename = Path.Combine(m_Host.Folder, "Save3Short.dat");
        ScreenManager.s_fullFilename = Path.Combine(m_Host.Folder, "Save3Full.dat");
        File.WriteAllText(ScreenManager.s_shortFilename, "s");
        File.WriteAllText(ScreenManager.s_fullFilename, "f");
        return [ScreenManager.s_shortFilename, ScreenManager.s_fullFilename];
    }

    /// <summary>The start-up's screen manager, which goes to a stand-in front end at once; the menu is placed there afresh.</summary>
    private void FrontEndStandIn()
    {
        // Runs on each load of the scene: it counts the load and registers an empty panel for each
        // menu name the tests may start on.
        Scenes.Register(ScreenManager.k_FrontEndScene, _ =>
        {
            m_FrontEndLoads++;
            foreach (var name in new[] { "Main Menu", "Offline Games", "Online Lobby", "Tutorials" })
            {
                var panel = new SceneObject(name);
                panel.AddComponent<CanvasGroup>();
                panel.AddComponent<RegisterMenu>().menuName = name;
            }
        });
        var startup = m_Host.Startup;
        startup.Tag = ScreenManager.k_Tag;
        startup.AddComponent<ScreenManager>();
        m_Profiles = startup.AddComponent<ProfileManager>();
        AchievementServices.Build(startup);
        m_Profiles.Initialize();
        // The profile "seat 1" differs in case from the player's name "Seat 1", which tests the
        // lookup by name. Once "Player" is deleted, the list holds "Seat 2" and then "seat 1", the
        // order that the forfeit counts are compared in.
        foreach (var name in new[] { "Seat 2", "seat 1" })
            Assert.True(m_Profiles.Create(name));
        Assert.True(m_Profiles.Delete("Player"));
        // The new menu is created only once the front end is the active scene.
        m_Host.StepUntil(() => m_FrontEndLoads == 1 && Scenes.ActiveScene.Name == ScreenManager.k_FrontEndScene, what: "the first front end");
        m_Pause = new SceneObject("PauseMenu").AddComponent<BrineholdPause>();
        m_Host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Exit_keeps_the_save_drops_the_queued_achievements_and_leaves_for_the_offline_games(bool bConfirmations)
    {
        // Must come before Init, which would otherwise prepare the menu that this call replaces.
        FrontEndStandIn();
        Settings.SetInt(BrineholdPause.k_KeyConfirmations, bConfirmations ? 1 : 0);
        var files = SaveFiles();
        // Queues one step of progress, so that the empty queue and the missing settings key below
        // show that exiting threw it away.
        AchievementManagerWrapper.instance.IncrementAchievement(3, 1);
        m_Pause.Init(false);
        Open();
        m_Pointer.Click(Find("Menu/PauseScreen/ExitGame"));
        // With confirmations on, the way out is asked first and nothing has happened yet.
        Assert.Equal(bConfirmations, m_Pause.m_confirmExitPrompt!.IsAsking);
        if (bConfirmations)
        {
            Assert.Empty(InGameLibrary.s_Calls);
            Assert.Equal(BrineholdPause.k_ConfirmExitGame, m_Pause.m_confirmExitPrompt.m_Question!.Value);
            m_Pointer.Click(Find("Menu/ConfirmExit/Confirm"));
            Assert.False(m_Pause.m_confirmExitPrompt.IsAsking);
        }
        Assert.Equal("Offline Games", ScreenManager.s_onStartScreen);
        // Exactly one call is recorded: leaving through Exit does not forfeit the game.
        Assert.Equal(["ExitCurrentGame"], InGameLibrary.s_Calls);
        Assert.Empty(AchievementManagerWrapper.instance.Queue);
        Assert.False(Settings.HasKey(AchievementManagerWrapper.k_SettingsPrefix + nameof(EAchievements.Play30OfflineGames)));
        Assert.All(files, f => Assert.True(File.Exists(f)));
        m_Host.StepUntil(() => m_FrontEndLoads == 2, what: "the front end loading");
    }

    /// <summary>
    /// An ordinary offline game deletes its save and counts one forfeit, a hotseat game deletes its
    /// save but counts none, and a tutorial keeps the files, counts none and returns to the
    /// tutorials.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Offline Games", true, 1u)]
    [InlineData(false, true, "Offline Games", true, 0u)]
    [InlineData(true, false, "Tutorials", false, 0u)]
    public void Forfeit_after_confirmation_records_it_deletes_the_save_and_leaves(bool bTutorial, bool bHotseat, string startScreen, bool bDeleted, uint forfeits)
    {
        FrontEndStandIn();
        InGameLibrary.s_bTutorial = bTutorial;
        InGameLibrary.s_bHotseat = bHotseat;
        InGameLibrary.s_GameID = 9;
        var files = SaveFiles();
        AchievementManagerWrapper.instance.IncrementAchievement(3, 2);
        m_Pause.Init(false);
        Seat(1, true);
        Open();
        m_Pointer.Click(Find("Menu/PauseScreen/Forfeit"));
        Assert.True(m_Pause.m_confirmForfeitPopup!.ActiveSelf);
        // Opening the question must not reach the library; the calls come only after Confirm.
        Assert.Empty(InGameLibrary.s_Calls);
        m_Pointer.Click(Find("Menu/ConfirmForfeit/Confirm"));
        Assert.False(m_Pause.m_confirmForfeitPopup.ActiveSelf);
        Assert.Equal(startScreen, ScreenManager.s_onStartScreen);
        // The order matters: the forfeit is recorded before the game is exited. The 9 is the game
        // ID set above.
        Assert.Equal(["NetworkForfeitGame 9 0", "ExitCurrentGame"], InGameLibrary.s_Calls);
        Assert.All(files, f => Assert.Equal(!bDeleted, File.Exists(f)));
        // A forfeit keeps the progress the game had queued, where an exit drops it.
        Assert.Equal(2, Settings.GetInt(AchievementManagerWrapper.k_SettingsPrefix + nameof(EAchievements.Play30OfflineGames)));
        Assert.Empty(AchievementManagerWrapper.instance.Queue);
        // Only the local player's profile (found by its name, whatever the case) counts the forfeit.
        Assert.Equal([0u, forfeits], m_Profiles!.m_profileEntries.Select(p => p.data.forfeits));
        // A forfeited game must not count as completed for either profile.
        Assert.All(m_Profiles.m_profileEntries, p => Assert.Equal(0u, p.data.completed));
        m_Host.StepUntil(() => m_FrontEndLoads == 2, what: "the front end loading");
    }

    [Fact]
    public void Every_label_of_the_pause_screen_keeps_clear_of_the_sheets_edges()
    {
        m_Pause.Init(false);
        Open();
        var sheet = Find("Menu/PauseScreen");
        var edge = sheet.Rect!.GetWorldCorners();
        // Converts 16 units of the sheet's design width to its drawn size; a sheet drawn at half
        // that width gives a margin of 8. Corner 0 supplies the left edge and corner 2 the right.
        float margin = (edge[2].X - edge[0].X) * 16f / PauseMenuBuilder.k_SheetSize.X;
        var texts = sheet.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0).ToList();
        // Without this check the loop would pass on a sheet that has no text at all.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var c = text.SceneObject.Rect!.GetWorldCorners();
            Assert.True(c[0].X - edge[0].X >= margin && edge[2].X - c[2].X >= margin,
                $"\"{text.Value}\" runs from {c[0].X:0} to {c[2].X:0} on a sheet from {edge[0].X:0} to {edge[2].X:0}");
        }
    }

    [Fact]
    public void Cancelling_the_exit_question_keeps_the_game_and_the_menu()
    {
        m_Pause.Init(false);
        Open();
        m_Pointer.Click(Find("Menu/PauseScreen/ExitGame"));
        Assert.True(m_Pause.m_confirmExitPrompt!.IsAsking);
        // The question takes the clicks meant for the menu behind it.
        m_Pointer.Click(Find("Menu/PauseScreen/Resume"));
        // Waits longer than closing takes; checked at once, IsOpen would still be true even if
        // Resume had received the click.
        m_Host.StepSeconds(0.6f);
        Assert.True(m_Pause.IsOpen);
        m_Pointer.Click(Find("Menu/ConfirmExit/Cancel"));
        Assert.False(m_Pause.m_confirmExitPrompt.IsAsking);
        Assert.Empty(InGameLibrary.s_Calls);
        Assert.True(m_Pause.IsOpen);
    }

    /// <summary>
    /// Press and release get a step each, so that the next call counts as a new key press.
    /// </summary>
    private void PressEscape()
    {
        InputSimulator.PressKey(KeyCode.Escape);
        m_Host.Step();
        InputSimulator.ReleaseKey(KeyCode.Escape);
        m_Host.Step();
    }

    [Fact]
    public void Escape_opens_the_menu_steps_back_out_of_a_question_and_closes_the_menu()
    {
        m_Pause.Init(false);
        PressEscape();
        m_Host.StepSeconds(0.5f);
        Assert.True(m_Pause.IsOpen);

        m_Pointer.Click(Find("Menu/PauseScreen/ExitGame"));
        Assert.True(m_Pause.m_confirmExitPrompt!.IsAsking);
        // Escape undoes only the innermost layer: the open question goes, the menu stays, and only
        // a further press with no question showing closes the menu.
        PressEscape();
        Assert.False(m_Pause.m_confirmExitPrompt.IsAsking);
        Assert.True(m_Pause.IsOpen);
        m_Pointer.Click(Find("Menu/PauseScreen/Forfeit"));
        Assert.True(m_Pause.m_confirmForfeitPopup!.ActiveSelf);
        PressEscape();
        Assert.False(m_Pause.m_confirmForfeitPopup.ActiveSelf);
        Assert.True(m_Pause.IsOpen);
        Assert.Empty(InGameLibrary.s_Calls);

        PressEscape();
        m_Host.StepSeconds(0.6f);
        Assert.False(m_Pause.IsOpen);
    }

    [Fact]
    public void Cancelling_the_forfeit_leaves_the_game_running()
    {
        m_Pause.Init(false);
        Open();
        m_Pointer.Click(Find("Menu/PauseScreen/Forfeit"));
        // The question is solid and takes the clicks meant for the menu behind it.
        Assert.Equal(1f, Find("Menu/ConfirmForfeit/Face").GetComponent<Image>()!.Color.A);
        m_Pointer.Click(Find("Menu/PauseScreen/Resume"));
        // Leaves time for a closing animation, so a click that got through to Resume would show up
        // in the checks below.
        m_Host.StepSeconds(0.6f);
        Assert.True(m_Pause.IsOpen);
        Assert.True(m_Pause.m_confirmForfeitPopup!.ActiveSelf);
        m_Pointer.Click(Find("Menu/ConfirmForfeit/Cancel"));
        Assert.False(m_Pause.m_confirmForfeitPopup!.ActiveSelf);
        Assert.Empty(InGameLibrary.s_Calls);
        Assert.True(m_Pause.IsOpen);
    }

    [Fact]
    public void Online_a_tapped_player_shows_in_the_player_box_with_the_friend_button_and_exit_returns_to_the_lobby()
    {
        InGameLibrary.s_bOnline = true;
        var network = new Network { m_bConnectedToServer = true };
        Network.m_Network = network;
        FrontEndStandIn();
        // The profile popup is attached by hand before Init, so that the menu has one to send its
        // requests to.
        var profile = UiFactory.Rect("Profile", m_Pause.SceneObject, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10)).AddComponent<UIP_ProfilePopup>();
        m_Pause.m_ProfileDisplay = profile;
        // The profile names players by their user ids, which differ from the seats' player indices.
        InGameLibrary.s_Infos[1].userID = InGameLibrary.s_LocalUserID;
        InGameLibrary.s_Infos[2].userID = 1002;
        m_Pause.Init(true);
        Seat(1, true);
        Seat(2, false);
        Open();
        // Opening online selects the first slot, whose user ID was set to the local one, so the
        // popup shows the local profile.
        Assert.Equal(0, m_Pause.m_currentPlayerIndex);
        Assert.True(profile.m_bDisplayingLocal);

        m_Pointer.Click(m_Pause.m_PlayerSlots[1].baseObj!);
        Assert.Equal(1, m_Pause.m_currentPlayerIndex);
        // The popup must be asked for user ID 1002, not for seat 2 or slot 1.
        Assert.Equal(1002u, profile.m_requestedFriendId);
        Assert.False(profile.m_bDisplayingLocal);
        Assert.Equal("Seat 2", m_Pause.m_addFriendName!.Value);
        Assert.True(m_Pause.m_addFriendButton!.ActiveSelf);
        Assert.Equal("<size=52>A</size>DD <size=52>F</size>RIEND", m_Pause.m_addFriendButtonText!.Value);
        Assert.Equal("Add this player to your friend list?", m_Pause.m_addFriendPopupText!.Value);
        m_Pointer.Click(m_Pause.m_addFriendButton);
        Assert.True(m_Pause.m_addFriendPopup!.ActiveSelf);
        m_Pause.OnAddFriendConfirmPressed();
        Assert.False(m_Pause.m_addFriendPopup.ActiveSelf);

        // The local player's own slot offers no friend button.
        m_Pause.OnPlayerPressed(0);
        Assert.False(m_Pause.m_addFriendButton.ActiveSelf);

        // The confirmation switch is still at its default of on, so Exit asks first; an online
        // game then returns to the lobby instead of the offline games.
        m_Pointer.Click(Find("Menu/PauseScreen/ExitGame"));
        m_Pointer.Click(Find("Menu/ConfirmExit/Confirm"));
        Assert.Equal("Online Lobby", ScreenManager.s_onStartScreen);
    }

    [Fact]
    public void Offline_a_tapped_player_changes_nothing()
    {
        m_Pause.Init(false);
        Seat(1, true);
        Seat(2, false, 2);
        // Slot 1 holds the computer in seat 2; offline, the selection must stay at slot 0 and no
        // friend button may appear.
        m_Pause.OnPlayerPressed(1);
        Assert.Equal(0, m_Pause.m_currentPlayerIndex);
        Assert.False(m_Pause.m_addFriendButton!.ActiveSelf);
    }
}
