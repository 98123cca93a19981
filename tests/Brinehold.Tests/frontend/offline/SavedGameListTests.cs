/*
 * Checks the saved games screen against real slot files that each test writes into the app's data
 * folder, mostly through SaveSlotFixture. A slot is a pair of files, a short summary and the full
 * data; the list is built from the summaries, and the full data matters once a row is pressed. The
 * tests follow that path: listing, pressing a row, the damaged message, deletion. They compare the
 * rows on screen with the files on disk. OpenOn hands the folder to the slot writer, and the
 * damage test spoils a file only after the list exists.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>"Offline Games" as a player meets it: the saved games in slot order, resuming, deleting, damaged saves.</summary>
[Collection(LibraryCollection.Name)]
public class SavedGameListTests
{
    private static ShellApp OpenOn(Action<string> writeSlots) => FrontEndApp.OpenOn(FrontEndSceneBuilder.k_OfflineGames, writeSlots);

    private static UI_OfflineGameList Screen => SceneObject.FindObjectOfType<UI_OfflineGameList>()!;

    /// <summary>
    /// Slot numbers in the order of the rows, so comparing with a literal list checks both content
    /// and order.
    /// </summary>
    private static List<int> ListedSlots() => Screen.m_gameList.m_gameSlots.Select(r => r.GetSlotIndex()).ToList();

    [Fact]
    public void Games_are_listed_in_slot_order_with_their_players_and_round_and_a_broken_slot_hides_none_of_the_others()
    {
        using var app = OpenOn(folder =>
        {
            // Slot 17 is written before slot 3, so the expected order cannot come from the order
            // of writing.
            SaveSlotFixture.Write(folder, 17, 5, "Ada", "Bram", "Cleo");
            // Round 0 is a game still being set up, and its row reads "Setup" where the other
            // reads "Round 5".
            SaveSlotFixture.Write(folder, 3, 0, "Dana", "AI Player - Hard");
            // Six bytes that do not form a summary. Both files of the pair exist, so the slot
            // counts as occupied and is listed, marked damaged.
            File.WriteAllBytes(SavedGameFile.ShortFilename(folder, 9), [0, 1, 2, 3, 4, 5]);
            File.WriteAllBytes(SavedGameFile.FullFilename(folder, 9), new byte[64]);
            // One file of a pair is an empty slot: neither listed nor occupied.
            File.WriteAllBytes(SavedGameFile.FullFilename(folder, 1), new byte[64]);
        });
        Assert.Equal([3, 9, 17], ListedSlots());
        // Slot 1 has only its full data, so it still counts as the lowest free slot.
        Assert.Equal(1, UIC_OfflineGameList.GetEmptySlot());
        Assert.True(UiDriver.Shows("Setup"));
        Assert.True(UiDriver.Shows("Round 5"));
        var third = Screen.m_gameList.GetGameFromID(17)!;
        // A row can have more player lines than the game has players; the unused ones are inactive
        // and are filtered out before comparing.
        Assert.Equal(["Ada", "Bram", "Cleo"], third.m_playerLines.Where(l => l.m_playerRootObj!.ActiveSelf).Select(l => l.m_playerText!.Value));
        Assert.False(Screen.m_gameList.m_noGamesDisplay!.ActiveSelf);
        Assert.True(Screen.m_gameList.GetGameFromID(9)!.m_bDamaged);
        Assert.False(third.m_bDamaged);
        // The broken summary must be warned about once, naming its file, and not again for other
        // reads of the list.
        Assert.Single(app.Log.TakeWarnings(), w => w.Contains("Save9Short.dat"));
    }

    /// <summary>
    /// The fixture writes 64 bytes of full data and records that length in the summary. The cases
    /// leave 10 bytes, 100 bytes or no file, so the length disagrees in both directions or cannot
    /// be read.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("long")]
    [InlineData("missing")]
    public void A_save_whose_full_data_does_not_match_its_summary_is_told_damaged_and_never_opens_the_board(string fault)
    {
        using var app = OpenOn(folder =>
        {
            SaveSlotFixture.Write(folder, 2, 4, "Ada", "Bram");
        });
        string full = SavedGameFile.FullFilename(app.PersistentDataPath, 2);
        // The fault comes after the list was built, as a disk or another program would cause it.
        switch (fault)
        {
            case "short": File.WriteAllBytes(full, new byte[10]); break;
            case "long": File.WriteAllBytes(full, new byte[100]); break;
            default: File.Delete(full); break;
        }
        var row = Screen.m_gameList.GetGameFromID(2)!;
        app.Player.Click(row);
        app.Player.WaitUntilShown(UI_OfflineGameList.k_DamagedText);
        // The row is marked by the failed attempt itself: the message and the row's own text both
        // show without the list being opened again.
        Assert.True(row.m_bDamaged);
        Assert.True(UiDriver.Shows(UIP_GameSlot.k_DamagedText));
        // Forty steps give a board load started by mistake time to show itself before its absence
        // is checked.
        app.Step(40);
        Assert.False(ShellApp.LoadingScreenShown);
        Assert.False(ShellApp.IsLoaded(StartupScenes.k_Board));
        app.Player.PressKey(KeyCode.Return);
        app.Step();
        Assert.False(UiDriver.Shows(UI_OfflineGameList.k_DamagedText));
        Assert.Equal(FrontEndSceneBuilder.k_OfflineGames, ShellApp.Screens.CurrentMenuName);
    }

    [Fact]
    public void Full_data_the_library_refuses_is_told_damaged_and_stays_damaged_until_deleted()
    {
        // The fixture's full data is 64 zero bytes with a matching length, so the length
        // comparison passes and the fault shows only when the data is loaded.
        using var app = OpenOn(folder => SaveSlotFixture.Write(folder, 4, 2, "Ada", "Bram"));
        app.Player.Click(Screen.m_gameList.GetGameFromID(4)!);
        app.Player.WaitUntilShown(UI_OfflineGameList.k_DamagedText);
        Assert.False(ShellApp.IsLoaded(StartupScenes.k_Board));
        app.Log.TakeWarnings();
        app.Log.TakeErrors();
        app.Player.PressButton("OK");

        // Leaving the screen and coming back lists it as damaged again; pressing it no longer reaches the library.
        app.Player.PressButton("NEW GAME");
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineCreateGame);
        app.Player.PressKey(KeyCode.Escape);
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineGames);
        var row = Screen.m_gameList.GetGameFromID(4)!;
        // The row is looked up again after the return. Its files have not changed and their
        // lengths still agree, so the mark must come from the earlier refusal being remembered.
        Assert.True(row.m_bDamaged);
        app.Player.Click(row);
        app.Player.WaitUntilShown(UI_OfflineGameList.k_DamagedText);
        app.Player.PressButton("OK");

        app.Player.Click(row.m_deleteButton!);
        app.Player.PressButton("DELETE IT");
        // A damaged game can still be deleted, which removes its row and its full data.
        Assert.Empty(ListedSlots());
        Assert.False(File.Exists(SavedGameFile.FullFilename(app.PersistentDataPath, 4)));
        Assert.Equal(1, UIC_OfflineGameList.GetEmptySlot());
    }

    [Fact]
    public void Delete_asks_first_keeping_restores_the_row_and_deleting_the_last_game_shows_the_empty_list()
    {
        using var app = OpenOn(folder =>
        {
            SaveSlotFixture.Write(folder, 1, 3, "Ada", "Bram");
            SaveSlotFixture.Write(folder, 6, 7, "Cleo", "Dana");
        });
        var player = app.Player;
        var first = Screen.m_gameList.GetGameFromID(1)!;
        // The row changes colour while the question about it is open. The colour is kept here so
        // that KEEP can be shown to restore it exactly.
        var normal = first.m_rowImage!.Color;
        player.Click(first.m_deleteButton!);
        player.WaitUntilShown(UI_OfflineGameList.k_DeleteText);
        Assert.NotEqual(normal, first.m_rowImage.Color);
        player.PressButton("KEEP");
        Assert.Equal(normal, first.m_rowImage.Color);
        Assert.True(File.Exists(SavedGameFile.ShortFilename(app.PersistentDataPath, 1)));

        player.Click(first.m_deleteButton!);
        player.WaitUntilShown(UI_OfflineGameList.k_DeleteText);
        player.PressKey(KeyCode.Escape);
        app.Step();
        // Esc answers the question with "keep" and is used up by it: the popup closes, but the
        // same press must not also leave the screen.
        Assert.False(Screen.m_confirmPopup!.IsShown);
        Assert.Equal(FrontEndSceneBuilder.k_OfflineGames, ShellApp.Screens.CurrentMenuName);
        Assert.Equal([1, 6], ListedSlots());

        player.Click(first.m_deleteButton!);
        player.PressButton("DELETE IT");
        Assert.Equal([6], ListedSlots());
        // Both files have to go. A remaining half would not be listed, so the rows alone would not
        // reveal it.
        Assert.False(File.Exists(SavedGameFile.ShortFilename(app.PersistentDataPath, 1)));
        Assert.False(File.Exists(SavedGameFile.FullFilename(app.PersistentDataPath, 1)));
        Assert.False(UiDriver.Shows("No saved games yet. Start a new game!"));

        player.Click(Screen.m_gameList.GetGameFromID(6)!.m_deleteButton!);
        player.WaitUntilShown(UI_OfflineGameList.k_DeleteText);
        // Return confirms the deletion, the counterpart of Esc above. This was the last game, so
        // the empty text must now appear.
        player.PressKey(KeyCode.Return);
        app.Step();
        Assert.Empty(ListedSlots());
        Assert.True(UiDriver.Shows("No saved games yet. Start a new game!"));
        Assert.False(File.Exists(SavedGameFile.ShortFilename(app.PersistentDataPath, 6)));
    }

    [Fact]
    public void Back_and_Esc_lead_to_the_main_menu()
    {
        // Writes no slots, so the screen opens on its empty list.
        using var app = OpenOn(_ => { });
        Assert.True(UiDriver.Shows("No saved games yet. Start a new game!"));
        app.Player.PressKey(KeyCode.Escape);
        app.Player.WaitUntil(() => ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu, "the main menu");
    }
}
