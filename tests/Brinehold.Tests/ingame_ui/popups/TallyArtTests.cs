/*
 * Checks the results' pictures first as raw pixels from TallyArt, then as the sprites the results
 * popup puts on its tally cards and breakdown rows. Both pixel tests go through AssertDrawn, and
 * the portraits are also compared by Silhouette, which leaves colour out. The popup test compares
 * sprites by reference, so it needs TallyArt to hand out the same object whenever it is asked for
 * the same index.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>The results' drawn pictures: a portrait per faction told apart without colour, a card per lord, on the tally and the table.</summary>
[Collection(LibraryCollection.Name)]
public sealed class TallyArtTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no seats or popup state carry over
    /// from one test to the next.
    /// </summary>
    private readonly PopupScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Alpha above half counts as inside the shape; dropping the colour makes two portraits that
    /// differ only in tint compare as equal.
    /// </summary>
    private static bool[] Silhouette(Texture texture) => [.. texture.Pixels.ToArray().Select(p => p.A > 0.5f)];

    // A drawn picture, not a plain square: clear corners round a shape, and several tones inside it.
    private static void AssertDrawn(Texture texture, string what)
    {
        var pixels = texture.Pixels.ToArray();
        Assert.True(pixels[0].A < 0.1f, $"{what} fills its corner");
        // Each channel is cut to eighths, so 0.50 and 0.60 both become 4 and a faint gradient
        // counts as one tone. Half-clear edge pixels are left out, as blending there would add
        // tones.
        int tones = pixels.Where(p => p.A > 0.9f).Select(p => ((int)(p.R * 8), (int)(p.G * 8), (int)(p.B * 8))).Distinct().Count();
        Assert.True(tones >= 4, $"{what} has only {tones} tones");
    }

    [Fact]
    public void Every_factions_portrait_is_a_drawn_picture_with_its_own_shape()
    {
        var portraits = Enumerable.Range(0, 6).Select(f => TallyArt.Portrait(f).Texture).ToArray();
        for (int f = 0; f < 6; f++)
            AssertDrawn(portraits[f], "faction " + f + "'s portrait");
        var shapes = portraits.Select(Silhouette).ToArray();
        for (int a = 0; a < 6; a++)
            for (int b = a + 1; b < 6; b++)
            {
                // Counts the positions where one shape is solid and the other clear. More than a
                // thirtieth must differ: for a texture of 3000 pixels, at least 101.
                int differ = shapes[a].Zip(shapes[b]).Count(p => p.First != p.Second);
                Assert.True(differ > shapes[a].Length / 30, $"the portraits of factions {a} and {b} differ in only {differ} pixels");
            }
        Assert.Same(TallyArt.Portrait(2), TallyArt.Portrait(2));
    }

    [Fact]
    public void Every_lord_has_a_drawn_card_and_neighbouring_lords_look_different()
    {
        var cards = TallyArt.LordCards().Select(s => s!.Texture).ToArray();
        Assert.Equal(TallyArt.k_LordCount, cards.Length);
        for (int i = 0; i < cards.Length; i++)
        {
            AssertDrawn(cards[i], "lord " + (i + 1) + "'s card");
            // Array contents are compared here, not references, and only with the card before; the
            // first card has none.
            if (i > 0)
                Assert.NotEqual(cards[i - 1].Pixels.ToArray(), cards[i].Pixels.ToArray());
        }
    }

    [Fact]
    public void The_tally_and_the_table_show_each_players_faction_portrait_and_lord_card()
    {
        var first = PopupLibrary.AddSeat(1, "Player", 20, 0);
        first.Lord = 6;
        var second = PopupLibrary.AddSeat(4, "AI Player 1", 10, 0);
        second.Lord = 12;
        var results = m_Scene.EndGame;
        results.SceneObject.SetActive(true);
        results.Init();
        results.StartEndGameSequence(false);
        m_Scene.Host.Step();

        var cards = results.m_scoreTallyNodes;
        Assert.Equal([1, 4], cards.Select(c => c.m_arrayIndex));
        foreach (var (card, faction, lord) in new[] { (cards[0], 1, 6), (cards[1], 4, 12) })
        {
            Assert.Same(TallyArt.Portrait(faction), card.m_factionImage!.Sprite);
            Assert.Same(TallyArt.LordCard(lord), card.cardImage!.Sprite);
            Assert.Equal(Color.White, card.cardImage.Color);
        }
        results.ShowBreakdown();
        foreach (int faction in new[] { 1, 4 })
        {
            // Breakdown rows are looked up by faction index, unlike the tally cards, which are
            // taken by position.
            var row = results.m_breakdownNodes[faction]!.baseNode!;
            var portrait = row.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Faction");
            Assert.Same(TallyArt.Portrait(faction), portrait.Sprite);
            // The row's portrait is tinted in the faction's colour, where the tally card shows the
            // same sprite under plain white.
            Assert.Equal(PopupPalette.Faction(faction), portrait.Color);
        }
    }
}
