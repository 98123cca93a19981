/*
 * Injects the event that puts a builders' hall building into play for the local player, then
 * checks how the board draws it and that an agent can be sent there. The steps build on each
 * other: the building must have reached the owned row before its place is measured, and the option
 * must be offered before the glow and the drag can work. OnMap gives positions in map coordinates,
 * and AssertOver judges what is drawn on top by sibling order.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>A bought building stands on the board as an action space: its owner shown, its agent space above its card.</summary>
[Collection(LibraryCollection.Name)]
public sealed class BoardOwnedBuildingTests
{
    [Fact]
    public void A_bought_building_shows_its_owner_glows_as_a_target_and_the_agent_sent_there_is_drawn_over_its_card()
    {
        using var board = new HintBoard(41);
        var buildings = board.Game.m_BuildingManager!;
        var building = buildings.m_BuildersHall[0]!;
        int id = building.GetBuildingInstanceID();
        int faction = board.Game.m_LocalPlayerWorkerTray!.m_CurrentWorker!.GetFactionIndex();
        // The purchase is reported by event instead of being played out. The faction comes from
        // the local player's current agent, so owner index and faction describe the same seat.
        ScriptedLibrary.Inject(GameEvent.EventType.BuildingInPlayStatus, new GameEvent.BuildingInPlayStatus
        {
            cardinplay_instance_id = id,
            sourcecard_instance_id = building.GetSourceCardInstanceID(),
            owner_index = board.LocalInstanceID,
            owner_faction_index = faction,
            order_id = 1,
        });
        // The new parent shows that the building was taken into the row; the two further seconds
        // give it time to come to rest before it is measured.
        board.StepUntil(() => building.SceneObject.Parent == buildings.m_OwnedBuildingList!.SceneObject, 240, "the building in the owned row");
        board.StepSeconds(2);
        var card = building.GetSourceCard()!;
        Assert.Same(building.SceneObject, card.SceneObject.Parent);
        Assert.True(building.m_OwnerFactionIcon!.ActiveInHierarchy, "no owner marker");
        AssertOver(building.m_OwnerFactionIcon, card.SceneObject, "the owner marker");
        AssertOver(building.m_WorkerLocator!.SceneObject, card.SceneObject, "the agent space");
        // It stands on dry land inside the score track.
        var (min, max) = OnMap(board, card.SceneObject);
        // Half a space's height is added to the space's Y to get its upper edge: with Y at -300
        // and a height of 40 the edge is -280, and the card's lowest point must lie above that.
        // The right-hand limit below is found the same way, by subtracting half a width.
        float trackEdge = BoardLayout.ScoreSpace(BoardLayout.k_ScoreTop + BoardLayout.k_ScoreSide).Y + BoardLayout.ScoreSpaceSize.Y * 0.5f;
        Assert.True(min.Y > trackEdge, $"the building reaches down to {min.Y}, over the score track at {trackEdge}");
        Assert.True(min.X > -350 && max.X < BoardLayout.ScoreSpace(BoardLayout.k_ScoreTop).X - BoardLayout.ScoreSpaceSize.X * 0.5f, $"the building spans {min.X}..{max.X}");

        // The building is the first option, so the drag at the end must send index 0 with no
        // further value.
        board.Offer((id, SelectionHint.ASSIGN_WORKER), (0, SelectionHint.NONE));
        Assert.True(building.m_WorkerSpaceGlow!.ActiveInHierarchy, "the agent space does not glow");
        AssertOver(building.m_WorkerSpaceGlow, card.SceneObject, "the glow");
        var agent = board.Game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
        board.Drag(agent.SceneObject, building.m_WorkerLocator.SceneObject);
        board.Step(2);
        Assert.Equal((0, (uint?)null), board.Sent);
    }

    /// <summary>
    /// Converts two opposite corners to map coordinates and sorts them per axis, so Min stays below
    /// Max even if the object is mirrored.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) OnMap(HintBoard board, SceneObject obj)
    {
        var rect = obj.Rect!;
        var map = board.Parts.Map.SceneObject.Transform;
        var a = map.InverseTransformPoint(obj.Transform.TransformPoint(new System.Numerics.Vector3(rect.LocalMin, 0)));
        var b = map.InverseTransformPoint(obj.Transform.TransformPoint(new System.Numerics.Vector3(rect.LocalMax, 0)));
        return (new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>Siblings draw in order: a part drawn over the card comes after it under the building.</summary>
    private static void AssertOver(SceneObject part, SceneObject card, string what)
    {
        // Sibling indexes compare only under one parent, so the climb goes from the part up to its
        // ancestor directly beneath the building. For a glow inside a group inside the building,
        // the group's index is compared with the card's. A part outside the building climbs to the
        // root and fails the parent check.
        var top = part;
        while (top.Parent is { } p && p != card.Parent)
            top = p;
        Assert.True(top.Parent == card.Parent && top.GetSiblingIndex() > card.GetSiblingIndex(), what + " is drawn under the building's card");
    }
}
