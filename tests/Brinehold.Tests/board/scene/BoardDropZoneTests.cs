using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>The two fixed drop zones the board itself holds: the player's bar (generic) and the bare city (placements).</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardDropZoneTests
{
    [Theory]
    [InlineData(SelectionHint.ASSIGN_WORKER)]
    [InlineData(SelectionHint.PLACE_GOLD)]
    [InlineData(SelectionHint.PLACE_TAVERN_ADVENTURER)]
    public void APlacementOfferedOnThePieceItselfIsTakenByTheBareCity(ushort hint)
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(2));
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        var game = app.Game!;
        var drag = game.m_DragManager!;
        var zones = drag.m_DragTargetZones;
        Assert.Same(app.Parts.BarZone, zones[(int)InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_GENERIC]);
        Assert.Same(app.Parts.MapZone, zones[(int)InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_ASSIGNWORKER]);
        // The banners are installed again at every interface rebuild; the board's own zones stay.
        game.RebuildInterface();
        Assert.Same(app.Parts.BarZone, zones[1]);
        Assert.Same(app.Parts.MapZone, zones[2]);

        var agent = game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
        var piece = agent.GetComponent<DragObject>()!;
        ushort id = piece.GetDragSelectionID() != 0 ? piece.GetDragSelectionID() : (ushort)777;
        piece.SetDragSelectionID(id);
        GameOptions.Reset();
        GameOptions.m_GameOption[0] = new GameOption { optionIndex = 0, selectionID = id, selectionHint = hint, optionText = "" };
        GameOptions.m_OptionCount = 1;
        drag.SetDragTargetZones(id);
        Assert.Equal(hint, app.Parts.MapZone.m_DragSelectionHint);
        // No row leads to the generic zone, so it never takes a drop.
        Assert.Equal(0, app.Parts.BarZone.m_DragSelectionHint);

        app.Parts.MapZone.OnDrop(new PointerEventData { PointerDrag = agent.SceneObject });
        Assert.Equal(hint, piece.GetDragSelectionHint());
        piece.SetDragSelectionHint(0);
        app.Parts.BarZone.OnDrop(new PointerEventData { PointerDrag = agent.SceneObject });
        Assert.Equal(0, piece.GetDragSelectionHint());
    }
}
