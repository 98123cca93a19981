using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>
/// The cards where they rest in the default 1280x720 window, in games of two, four and six: every word on a card in
/// the inn, in the hall, in the hand and in the owned row is drawn large enough on screen to be read, the magnifier
/// shows the whole card, and the owned row stands on land, clear of the bay.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class CardRestLayoutTests
{
    /// <summary>The least size on screen, in pixels of the type's em, at which the book and display faces read.</summary>
    public const float k_ReadablePixels = 10f;
    /// <summary>How far onto the sand a piece of the row must stand (the shore is 0, the water below it).</summary>
    public const float k_DryLand = 0.03f;

    public static TheoryData<int, int> Games => new()
    {
        { 2, 1 },
        { 2, 7 },
        { 4, 4 },
        { 6, 9 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_word_on_a_card_at_rest_reads_at_1280x720_and_the_owned_row_stays_on_land(int players, int owned)
    {
        ushort gameType = players == 6 ? (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN) : (ushort)EScenario.STANDARD;
        using var board = new HintBoard(23, gameType, computers: players - 1);
        Screen.SetResolution(1280, 720, false);
        var game = board.Game;
        CardLayoutFixture.FillIntrigueHand(game, 5);
        Assert.Equal(owned, CardLayoutFixture.FillOwnedBuildings(game, owned));
        board.Step(40);

        var hand = game.m_LocalPlayerData!.GetInterfaceStatic()!;
        var places = new List<(string Place, SceneObject Row)>
        {
            ("hand's quests", hand.m_ListActiveQuests!.SceneObject),
            ("hand's intrigue", hand.m_ListIntrigueCards!.SceneObject),
            ("owned row", game.m_BuildingManager!.m_OwnedBuildingList!.SceneObject),
        };
        places.AddRange(game.m_LocatorOfferedQuests!.Where(l => l).Select(l => ("inn", l!.SceneObject)));
        places.AddRange(game.m_BuildingManager.m_BuilderHallLocations.Where(h => h).Select(h => ("hall", h!.SceneObject)));
        var faults = new List<string>();
        int seen = 0;
        foreach (var (place, row) in places)
            foreach (var card in row.GetComponentsInChildren<BrineholdCard>().Where(c => c.SceneObject.ActiveInHierarchy && !c.m_bShowingCardBack))
            {
                seen++;
                var face = card.m_ActiveCardFront!;
                foreach (var text in face.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy && t.Value.Length > 0))
                {
                    float pixels = text.Layout.AppliedSize * PixelsPerUnit(text.SceneObject);
                    if (pixels < k_ReadablePixels || text.Layout.Overflows)
                        faults.Add($"{place}: {card.GetCardName()}'s \"{text.Value}\" at {pixels:0.0} px{(text.Layout.Overflows ? ", clipped" : "")}");
                }
            }
        Assert.True(seen >= 8, $"only {seen} cards at rest");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var map = board.Parts.Map.SceneObject;
        foreach (var building in game.m_BuildingManager.m_OwnedBuildingList.SceneObject.Children.Where(c => c.ActiveSelf && c.GetComponent<BrineholdBuilding>() != null))
        {
            var (min, max) = Bounds(map, building);
            for (float t = 0; t <= 1.001f; t += 0.125f)
                foreach (var p in new[] { new Vector2(min.X + (max.X - min.X) * t, min.Y), new Vector2(min.X + (max.X - min.X) * t, max.Y), new Vector2(min.X, min.Y + (max.Y - min.Y) * t) })
                    Assert.True(CityArt.Shore(p.X, p.Y) >= k_DryLand, $"an owned building at {min}..{max} stands in the bay at {p}");
        }

        // Forward, a card shows its whole face again, rules and all, and goes back to its short one.
        var inn = game.m_LocatorOfferedQuests!.Where(l => l).SelectMany(l => l!.SceneObject.GetComponentsInChildren<BrineholdCard>()).First(c => c.SceneObject.ActiveInHierarchy);
        board.Player.Magnify(inn);
        board.StepSeconds(1);
        var detail = inn.m_ActiveCardFront!.GetComponent<CardFaceDetail>()!;
        Assert.True(detail.m_bReading && inn.m_ActiveCardFront.FindChild("TextBox")!.ActiveInHierarchy);
        board.Player.PutBack();
        board.StepSeconds(1);
        Assert.False(detail.m_bReading);
    }

    /// <summary>Screen pixels per unit of the object, across its width, on whatever canvas or map it stands.</summary>
    private static float PixelsPerUnit(SceneObject obj)
    {
        var projection = obj.GetComponentInParent<Canvas>()!.GetProjection();
        var rect = obj.Rect!;
        var a = projection.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin.X, 0, 0)));
        var b = projection.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax.X, 0, 0)));
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / rect.RectSize.X;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject map, SceneObject obj)
    {
        var rect = obj.Rect!;
        var a = map.Transform.InverseTransformPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0)));
        var b = map.Transform.InverseTransformPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0)));
        return (new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
