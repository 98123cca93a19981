using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.InGameUi.Panels;

/// <summary>
/// A crowded row stays readable: the pointer resting on a card of a twelve-card hand, or on one of ten bought
/// buildings, raises that piece whole and larger above its neighbours, where a press reads it; moving on raises the
/// next and leaving lowers it.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class RaisedCardTests
{
    public static TheoryData<string> Rows() => new() { "intrigue hand", "owned buildings" };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_piece_of_a_crowded_row_is_read_whole_under_the_pointer(string which)
    {
        using var board = new HintBoard(41, computers: 3);
        var game = board.Game;
        SceneObject row;
        if (which == "intrigue hand")
        {
            Assert.Equal(CardLayoutWindowProgram.k_HandCards, CardLayoutFixture.FillIntrigueHand(game, CardLayoutWindowProgram.k_HandCards));
            row = game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject;
        }
        else
        {
            Assert.Equal(CardLayoutWindowProgram.k_OwnedBuildings, CardLayoutFixture.FillOwnedBuildings(game, CardLayoutWindowProgram.k_OwnedBuildings));
            row = game.m_BuildingManager!.m_OwnedBuildingList!.SceneObject;
        }
        board.Step(30);
        var raise = row.GetComponent<HandRowRaise>()!;
        var pieces = row.Children.Where(c => c.ActiveSelf && (c.GetComponent<BrineholdCard>() != null || c.GetComponent<BrineholdBuilding>() != null)).ToList();
        foreach (var piece in pieces)
        {
            var (min, max) = Box(piece);
            var point = Strip(which, min, max);
            board.Player.Input.MoveTo(point);
            board.Step(2);
            Assert.Same(piece, raise.GetRaisedCard());
            // Larger than at rest and all of it on the screen.
            var face = Face(piece);
            var (fmin, fmax) = Box(face);
            Assert.True(fmax.Y - fmin.Y > (max.Y - min.Y) * 1.3f, $"{piece.Name} is raised {fmax.Y - fmin.Y:0} px high, at rest {max.Y - min.Y:0}");
            Assert.True(fmin.X >= 0 && fmin.Y >= 0 && fmax.X <= Screen.Size.X && fmax.Y <= Screen.Size.Y, $"{piece.Name} is raised off the screen: {fmin}..{fmax}");
        }
        // A press on the raised card's upper part, above its neighbours, reads that card.
        var card = pieces[pieces.Count / 2];
        var (cmin, cmax) = Box(card);
        var strip = Strip(which, cmin, cmax);
        board.Player.Input.MoveTo(strip);
        board.Step(2);
        Assert.Same(card, raise.GetRaisedCard());
        // Straight up from its place onto the part of the grown face that no other piece lies under.
        var (rmin, rmax) = Box(Face(card));
        var top = new Vector2(strip.X, rmax.Y - (rmax.Y - rmin.Y) * 0.1f);
        board.Player.Input.MoveInSteps(top, 4);
        board.Step(2);
        Assert.Same(card, raise.GetRaisedCard());
        board.Player.Input.Click(top);
        var shown = Face(card).GetComponentInParent<BrineholdCard>()!;
        board.StepUntil(() => ReferenceEquals(game.m_MagnifyManager!.GetMagnifiedCard(), shown) && !shown.IsMagnifying(), 300, $"{shown.GetCardName()} in the magnifier");
        board.Player.PutBack();
        board.StepUntil(() => !shown.IsMagnifying(), 300, "the card back in its row");
        board.StepSeconds(0.5f);
        // Off the row nothing stays raised, and every piece is back at its size.
        board.Player.Input.MoveTo(new Vector2(Screen.Size.X * 0.5f, Screen.Size.Y * 0.6f));
        board.Step(2);
        Assert.Null(raise.GetRaisedCard());
        var rest = Box(Face(pieces[0]));
        Assert.All(pieces, p => Assert.Equal(rest.Max.Y - rest.Min.Y, Box(Face(p)).Max.Y - Box(Face(p)).Min.Y, 1f));
    }

    /// <summary>Where the pointer rests on a piece: the left edge a later card leaves in view in an overlapping hand, the middle of a building.</summary>
    private static Vector2 Strip(string which, Vector2 min, Vector2 max) =>
        new(which == "intrigue hand" ? min.X + 4 : (min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);

    /// <summary>What the player sees of a piece: a card's face, or a building's card.</summary>
    private static SceneObject Face(SceneObject piece) =>
        piece.GetComponent<BrineholdCard>() is { } card && card ? card.m_CardBackRotation! : piece.GetComponent<BrineholdBuilding>()!.GetSourceCard()!.SceneObject;

    /// <summary>An object's drawn rect on the screen.</summary>
    private static (Vector2 Min, Vector2 Max) Box(SceneObject obj)
    {
        var rect = obj.Rect!;
        var canvas = obj.GetComponentInParent<Canvas>()!.GetProjection();
        var a = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0)));
        var b = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0)));
        return (new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
