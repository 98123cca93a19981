using Brinehold.Engine.Testing;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.Saves;

namespace Brinehold.Tests.InGameUi.Popups;

/// <summary>A game whose saves fail says so to the player once, with the reason, and plays on.</summary>
[Collection(LibraryCollection.Name)]
public sealed class SaveFailureNoticeTests
{
    [Fact]
    public void A_game_that_cannot_be_saved_tells_the_player_once_why_and_plays_on()
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(2));
        // A folder where the slot's temporary file must go fails every save, as a read-only folder or a full disk does.
        string folder = app.PersistentDataPath;
        Directory.CreateDirectory(SavedGameFile.FullFilename(folder, OfflineGameSetup.k_DefaultSlot) + AtomicFile.k_TempSuffix);

        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        var notice = app.Game!.SceneObject.GetComponent<SaveFailureNotice>()!;
        Assert.True(UiDriver.Shows(SaveFailureNotice.k_Title));
        Assert.Contains(folder, notice.m_ReasonText!.Value);
        Assert.False(File.Exists(SavedGameFile.ShortFilename(folder, OfflineGameSetup.k_DefaultSlot)));
        Assert.Contains(app.Warnings, w => w.StartsWith("Error: BrineholdGame::OnSaveData() - the game could not be saved", StringComparison.Ordinal));

        app.Player.PressButton(SaveFailureNotice.k_OkLabel);
        Assert.False(notice.IsShown);

        // Later saves fail the same way, and the player is not told again.
        SaveSlotFixture.Save([1, 2, 3], SaveSlotFixture.LibrarySummary());
        app.Step(30);
        Assert.False(notice.IsShown);
        Assert.True(app.WaitsForChoice);
    }
}
