/*
 * Builds the face of each shipped quest, intrigue and building card and switches it between its
 * rest and reading states through CardFaceDetail. ShippedCards loads the catalog and works out the
 * type numbers that BuildFace takes; the tests then read text layouts and measure parts with
 * Bounds, Inside and Overlap. Layout and text faults are gathered in a list and asserted at the
 * end, so one run reports them for all the cards. The catalog is static, so both tests reset it in
 * a finally block.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board.Art;

/// <summary>
/// Every shipped card's two faces: at rest, large type that no title overflows and parts that keep apart; read
/// whole, every word of the card with its title unclipped.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class CardFaceRestTests
{
    /// <summary>
    /// The order matters: a kind's index here is the card type passed to BuildFace, so quest is 0,
    /// intrigue 1 and building 2.
    /// </summary>
    private static readonly string[] k_Kinds = ["quest", "intrigue", "building"];

    /// <summary>
    /// An intrigue entry of type 5 becomes card type 0 with quest type 5. For the others a negative
    /// type is raised to 0, so a building of type -1 gives (2, 0).
    /// </summary>
    private static List<(CardArtEntry Entry, int CardType, int QuestType)> ShippedCards()
    {
        CardArtCatalog.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        // A mandatory quest is drawn as the quest it becomes, as the art templates draw it.
        return CardArtCatalog.All.Where(e => k_Kinds.Contains(e.m_Kind))
            .Select(e => e.m_Kind == "intrigue" && e.m_Type == 5 ? (e, 0, 5) : (e, Array.IndexOf(k_Kinds, e.m_Kind), Math.Max(0, e.m_Type)))
            .ToList();
    }

    public static TheoryData<string> Kinds => new() { "quest", "intrigue", "building" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void At_rest_every_text_of_every_card_is_large_and_fits_and_the_parts_keep_apart(string kind)
    {
        try
        {
            // The filter uses the entry's own kind, so mandatory quests are checked in the
            // "intrigue" run although they are drawn as quests.
            var cards = ShippedCards().Where(c => c.Entry.m_Kind == kind).ToList();
            Assert.NotEmpty(cards);
            var faults = new List<string>();
            foreach (var (entry, cardType, questType) in cards)
            {
                var face = CardFaceBuilder.BuildFace(null, entry.m_Name, cardType, questType, entry);
                var detail = face.GetComponent<CardFaceDetail>()!;
                // The state is set explicitly before anything is measured, so the checks do not
                // depend on how a new face starts out.
                detail.SetReading(false);
                var rest = detail.m_RestParts!;
                Assert.True(rest.ActiveInHierarchy);
                Assert.All(detail.m_ReadParts, p => Assert.False(p!.ActiveSelf, entry.m_Name + "'s " + p.Name + " shows at rest"));
                foreach (var text in rest.GetComponentsInChildren<Text>())
                {
                    // Both conditions are needed: text can fit by shrinking below the smallest
                    // allowed size, or keep its size and run over.
                    var layout = text.Layout;
                    if (layout.AppliedSize < CardFaceBuilder.k_RestMinFont || layout.Overflows)
                        faults.Add($"{entry.m_Name}: \"{text.Value}\" at {layout.AppliedSize}{(layout.Overflows ? ", overflowing" : "")}");
                }
                // The face is centred on the origin, so its box runs from minus half to plus half
                // its size: 200 by 300 would give (-100, -150) to (100, 150).
                var card = (-CardFaceBuilder.k_CardSize / 2, CardFaceBuilder.k_CardSize / 2);
                var title = Bounds(rest.FindChild("TitleBand")!);
                // Rows are optional, so only those present on this face are collected and
                // compared.
                var rows = Enumerable.Range(0, rest.ChildCount).Select(rest.GetChild).Where(c => c.Name is "Cost" or "Reward" or "Owner").ToList();
                // What a quest needs is the one thing a player reads it for on the board.
                if (cardType == 0)
                    Assert.Equal(entry.m_Cost.Any(c => c != 0), rest.FindChild("Cost") != null);
                foreach (var row in rows)
                {
                    var r = Bounds(row);
                    if (!Inside(r, card) || Overlap(r, title))
                        faults.Add($"{entry.m_Name}: the {row.Name} row {r} leaves the card {card} or covers the title {title}");
                    // Each pair is met from both sides, so one collision is listed twice, once
                    // under either row's name.
                    foreach (var other in rows.Where(o => o != row))
                        if (Overlap(r, Bounds(other)))
                            faults.Add($"{entry.m_Name}: the {row.Name} row covers the {other.Name} row");
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            AppStatics.Reset();
        }
    }

    [Fact]
    public void Read_whole_a_card_shows_its_rules_and_its_title_unclipped_and_a_lord_is_always_whole()
    {
        try
        {
            var faults = new List<string>();
            foreach (var (entry, cardType, questType) in ShippedCards())
            {
                var face = CardFaceBuilder.BuildFace(null, entry.m_Name, cardType, questType, entry);
                var detail = face.GetComponent<CardFaceDetail>()!;
                // Going to rest first makes the next call a real change of state, so the test
                // covers a card being opened from rest.
                detail.SetReading(false);
                detail.SetReading(true);
                Assert.False(detail.m_RestParts!.ActiveSelf);
                var title = face.FindChild("Title")!.GetComponent<Text>()!;
                if (title.Layout.Overflows || !title.SceneObject.ActiveInHierarchy)
                    faults.Add(entry.m_Name + "'s title is clipped when read");
                // The path lookup may find nothing. That counts as a fault only when the entry has
                // rules text, which must then be shown word for word.
                var rules = face.FindChild("TextBox/Text")?.GetComponent<Text>();
                if (entry.m_Text.Length > 0 && (rules == null || !rules.SceneObject.ActiveInHierarchy || rules.Value != entry.m_Text))
                    faults.Add(entry.m_Name + " does not show its rules when read");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
            // Lords are not in k_Kinds, so one is built here with card type 3. It carries no
            // CardFaceDetail and therefore has no rest state to switch to.
            var lord = CardArtCatalog.All.First(e => e.m_Kind == "lord");
            Assert.Null(CardFaceBuilder.BuildFace(null, lord.m_Name, 3, 0, lord).GetComponent<CardFaceDetail>());
        }
        finally
        {
            AppStatics.Reset();
        }
    }

    /// <summary>
    /// Allows half a unit beyond each edge, so rounding in the layout does not count as leaving the
    /// card.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X >= b.Min.X - 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;

    /// <summary>
    /// Parts must cross by more than half a unit to count. With one ending at 10.4 and the next
    /// starting at 10, 10 &lt; 9.9 is false, so they pass.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    /// <summary>What an object and everything drawn under it covers, in the face's units; rows have no size of their own.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject obj)
    {
        // Starts inverted so that the first corner replaces both values. If nothing under the
        // object has a size, the box stays inverted and overlaps nothing.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(SceneObject o)
        {
            // Rects without area are left out, or a row's bare position would stretch the box; its
            // children are still visited below.
            if (o.Rect is { } rect && rect.RectSize.X > 0 && rect.RectSize.Y > 0)
                foreach (var corner in rect.GetWorldCorners())
                {
                    min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                    max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
                }
            for (int i = 0; i < o.ChildCount; i++)
                Add(o.GetChild(i));
        }
        Add(obj);
        return (min, max);
    }
}
