using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;
using static Brinehold.BoardLayout;

namespace Brinehold.Tests.Board.Art;

/// <summary>
/// The drawn city and the pictures on its spaces and cards: every space stands in the town with a picture of
/// its own place, every card and deck has its own look drawn behind its writing, and the bay's water moves only
/// while the player is at the board.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class CityArtTests
{
    [Fact]
    public void Every_printed_space_stands_on_land_with_a_picture_of_its_own_place_and_the_first_berths_look_over_the_bay()
    {
        foreach (var (name, _, column, row) in k_PrintedSpaces)
        {
            float x = k_Columns[column], y = k_Rows[row];
            // Its four corners too: a plate half over the water would hide the shore under it.
            foreach (var (dx, dy) in new[] { (0f, 0f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                Assert.True(CityArt.Shore(x + dx * k_SpaceSize.X * 0.5f, y + dy * k_SpaceSize.Y * 0.5f) > 0,
                    $"{name} has a corner on the water");
            Assert.NotEqual("plaza", PlaceArt.KindOf(name));
        }
        foreach (var berth in new[] { "Brinehold Harbor 1", "Brinehold Harbor 2" })
        {
            var (_, _, column, row) = k_PrintedSpaces.Single(s => s.Name == berth);
            Assert.True(CityArt.Shore(k_Columns[column], k_Rows[row] - 200) < 0, $"no water below {berth}");
        }
    }

    [Fact]
    public void Each_quest_type_intrigue_kind_lord_and_deck_has_its_own_picture_drawn_behind_the_writing()
    {
        var quests = Enumerable.Range(0, 6).Select(t => CardArt.VignetteKey(0, t, null)).ToArray();
        Assert.Equal(6, quests.Distinct().Count());
        var intrigue = new[] { "attack", "utility", "reveal" }.Select(k => CardArt.VignetteKey(1, 0, new CardArtEntry { m_SubKind = k })).ToArray();
        Assert.Equal(3, intrigue.Distinct().Count());
        CardArtCatalog.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        Assert.NotEqual(0, CardArtCatalog.Count);
        foreach (var entry in CardArtCatalog.All.Where(e => e.m_Kind is "quest" or "intrigue" or "building" or "lord"))
        {
            int kind = Array.IndexOf(["quest", "intrigue", "building", "lord"], entry.m_Kind);
            Assert.NotEqual("plain", CardArt.VignetteKey(kind, Math.Max(entry.m_Type, 0), entry));
        }
        Assert.Equal(4, Enumerable.Range(0, 4).Select(CardArt.Back).Distinct().Count());
        Assert.Equal(3, new[] { "base", "gloomdelve", "rookhaven" }.Select(s => CardArt.Frame(BoardPalette.k_LordColor, s)).Distinct().Count());

        var lord = CardArtCatalog.All.First(e => e.m_Kind == "lord");
        var face = CardFaceBuilder.BuildFace(null, lord.m_Name, 3, 0, lord);
        var children = face.Children.Select(c => c.Name).ToList();
        // Drawn first, so the title, the score and the text lie over it.
        Assert.Equal("Vignette", children[0]);
        Assert.Contains("TitleBand", children);
        Assert.Contains("ScoreGem", children);
        CardArtCatalog.Reset();
    }

    private static Color[] WaterNow(BayWater water) => [water.m_LayerA!.Color, water.m_LayerB!.Color];

    [Fact]
    public void The_bay_moves_while_the_player_is_at_the_board_and_rests_once_left_alone()
    {
        using var app = new BoardGameHarness(Seats.PlayerAgainstComputers(7, 1));
        app.StepUntil(() => app.WaitsForChoice, what: "the player's first placement");
        var water = SceneObject.FindObjectsOfType<BayWater>().Single();

        app.Player.Input.MoveTo(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        var before = WaterNow(water);
        app.Runner.StepSeconds(0.5f);
        Assert.NotEqual(before, WaterNow(water));

        app.Runner.StepSeconds(BayWater.k_AwakeSeconds + 0.5f);
        var resting = WaterNow(water);
        app.Runner.StepSeconds(2f);
        Assert.Equal(resting, WaterNow(water));

        app.Player.Input.MoveTo(new System.Numerics.Vector2(Screen.Width * 0.4f, Screen.Height * 0.6f));
        app.Runner.StepSeconds(0.5f);
        Assert.NotEqual(resting, WaterNow(water));
    }
}
