using Brinehold.Engine;
using Brinehold.Tests.Controller;

namespace Brinehold.Tests.Board.Animation;

/// <summary>
/// Intrigue cards are secret: on the drawn board a card on its way into a hand shows its face only when that hand
/// is the one the board shows, in a game against computers and in hotseat alike; its back stands the right way up.
/// </summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class HiddenCardFlightTests : IDisposable
{
    private readonly StandInLibraryScope m_Library = new();

    public void Dispose() => m_Library.Dispose();

    private static OfflineGameSetup Setup(uint seed, int localSeats, int seats)
    {
        var players = Enumerable.Range(0, seats).Select(i => i < localSeats
            ? OfflineGameSetup.Seat("Player " + (i + 1), AppPlayerData.PlayerType.PlayerType_Local, i)
            : OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray();
        return new OfflineGameSetup { m_Players = players, m_GameType = (ushort)EScenario.STANDARD, m_RandomSeed = seed };
    }

    [Theory]
    [InlineData(21u, 1, 4)]
    [InlineData(22u, 2, 4)]
    public void A_card_drawn_into_a_hand_not_on_show_never_shows_its_face(uint seed, int localSeats, int seats)
    {
        using var app = new BoardHarness(Setup(seed, localSeats, seats), bShippedScripts: true);
        var seat = new SeatAnswerer { bUndoOnce = false };
        var ids = new int[64];
        int hiddenFrames = 0, ownFaceFrames = 0;
        var hiddenCards = new HashSet<int>();
        // Until rivals have drawn a few cards and the shown seat one; every frame is looked at.
        while (!app.GameOver && (hiddenCards.Count < 4 || ownFaceFrames == 0))
        {
            Assert.True(app.Frames < 60000, $"frame {app.Frames}: only {hiddenCards.Count} rivals' cards and {ownFaceFrames} own flights seen");
            app.Step();
            if (app.CommitShown || app.WaitsForChoice || (app.BoardReady && app.Game!.m_bWaitingAfterTurn))
            {
                seat.Act(app);
                continue;
            }
            if (!app.BoardReady)
                continue;
            var board = app.Game!;
            int shown = board.m_LocalPlayerData!.GetPlayerIndex();
            for (int p = 1; p <= seats; p++)
            {
                int n = BrineholdLib.GetInstanceList((int)InstanceType.PlayerIntrigueCards, p, ids, ids.Length);
                for (int i = 0; i < n; i++)
                {
                    if (!board.m_CardManager!.m_MasterCardList.TryGetValue(ids[i], out var card) || !card.ActiveInHierarchy)
                        continue;
                    bool bFace = card.GetComponentInChildren<DoubleSidedRect>() is { } sides && sides.ShowingFront;
                    if (p == shown)
                    {
                        if (bFace && card.Parent?.GetComponent<BrineholdAnimationLocator>() == null)
                            ownFaceFrames++;
                        continue;
                    }
                    hiddenFrames++;
                    hiddenCards.Add(ids[i]);
                    Assert.False(bFace, $"frame {app.Frames}: {card.GetComponent<BrineholdCard>()!.GetCardName()} of seat {p} shows its face while seat {shown} is on show");
                    AssertUpright(card, $"frame {app.Frames}: the back of seat {p}'s card");
                }
            }
        }
        Assert.True(hiddenCards.Count >= 4, $"frame {app.Frames}: only {hiddenCards.Count} rivals' cards seen on the board in {app.Frames} frames");
        Assert.True(hiddenFrames > 0);
        // The shown seat's own cards do show their face while they fly to its bar.
        Assert.True(ownFaceFrames > 0, "no card of the shown seat was seen face up in flight");
    }

    /// <summary>A card shown by its back stands the right way up: the back's top edge is drawn above its bottom edge.</summary>
    private static void AssertUpright(SceneObject card, string what)
    {
        if (card.GetComponent<BrineholdCard>()?.m_ActiveCardBack is not { } back || !back.ActiveInHierarchy || back.Rect is not { } rect)
            return;
        var projection = back.GetComponentInParent<Canvas>()!.GetProjection();
        float half = rect.RectSize.Y * 0.5f;
        float top = projection.WorldToScreenPoint(back.Transform.TransformPoint(new System.Numerics.Vector3(0, half, 0))).Y;
        float bottom = projection.WorldToScreenPoint(back.Transform.TransformPoint(new System.Numerics.Vector3(0, -half, 0))).Y;
        Assert.True(top >= bottom - 0.5f, $"{what} is drawn upside down (top edge at {top:0}, bottom edge at {bottom:0})");
    }
}
