using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>Half-size card faces: drawn for devices that load them (phones), never looked up on the desktop.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardHalfCardTests
{
    [Theory]
    [InlineData(PlatformManager.DeviceType.PHONE, true)]
    [InlineData(PlatformManager.DeviceType.DESKTOP, false)]
    public void QuestsAndIntrigueCardsGetHalfFacesOnlyWhereTheDeviceLoadsThem(PlatformManager.DeviceType device, bool bHalf)
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(2));
        // The device class is known from the start-up on, before the board is built.
        app.StepUntil(() => PlatformManager.s_instance != null, 60, "the platform manager");
        Assert.Null(app.Game);
        PlatformManager.s_instance!.m_DeviceType = device;
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        var game = app.Game!;
        var quest = game.m_LocatorOfferedQuests![0]!.SceneObject.Children.Select(c => c.GetComponent<BrineholdCard>()).First(c => c != null)!;
        var hand = game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject.GetChild(0).GetComponent<BrineholdCard>()!;
        var building = game.m_CardManager!.GetCardFromInstanceID(
            game.m_BuildingManager!.m_BuilderHallLocations[0]!.SceneObject.Children.Select(c => c.GetComponent<BrineholdBuilding>()).First(b => b != null)!.m_SourceCardInstanceID, true)!
            .GetComponent<BrineholdCard>()!;
        foreach (var card in new[] { quest, hand })
        {
            Assert.Equal(bHalf, card.GetHalfCardFront() != null);
            if (!bHalf)
            {
                Assert.Equal(EBrineholdCardDisplayState.DISPLAY_FULL, card.m_ActiveDisplayState);
                continue;
            }
            // Laid out on the board, the half face shows in place of the full one, with the card's own title.
            Assert.Equal(EBrineholdCardDisplayState.DISPLAY_HALF, card.m_ActiveDisplayState);
            Assert.True(card.GetHalfCardFront()!.ActiveSelf);
            Assert.False(card.GetFullCardFront()!.ActiveSelf);
            Assert.Equal(card.GetCardName(), card.GetHalfCardFront()!.FindChild("Title")!.GetComponent<Text>()!.Value);
            Assert.NotNull(card.m_CardBackHalfCard);
        }
        // Buildings never have a half face.
        Assert.Null(building.GetHalfCardFront());
        Assert.Empty(app.Warnings);
    }
}
