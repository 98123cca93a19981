/*
 * Builds building and lord faces from entries made by hand, so no scripts need to be loaded, then
 * measures their named parts and checks that the rectangles do not cross. The building test varies
 * the rewards that share the lower part of the data, while the lord test first checks what is
 * parsed from the rules text and then the face drawn from the same text. Both look parts up by
 * name, so renaming a part in the builder affects them.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board.Art;

/// <summary>The drawn card faces: the parts of a face must not cover one another.</summary>
// A face is built in the scene for new objects, which a scene load elsewhere would clear while it is read.
[Collection(LibraryCollection.Name)]
public sealed class CardFaceBuilderTests
{
    // Owner's and visitor's rewards as resource counts (gold, cleric, fighter, rogue, wizard, VP, corruption); the
    // shipped buildings give their owner one kind, two kinds are kept clear too.
    // A third table column is a choice of kinds (one of them, taken as many times as the count at its index).
    public static TheoryData<int[], int[], int[]> Buildings => new()
    {
        { [2, 0, 0, 0, 0, 0, 0], [2, 1, 0, 0, 0, 0, 0], new int[7] },
        { [0, 0, 0, 0, 0, 1, 0], [0, 0, 2, 0, 0, 0, 0], new int[7] },
        { [2, 0, 0, 0, 0, 1, 0], [4, 0, 0, 0, 0, 2, 0], new int[7] },
        { [0, 0, 0, 1, 0, 0, 0], [1, 1, 1, 1, 1, 0, 0], new int[7] },
        { [0, 0, 0, 0, 1, 0, 0], [0, 0, 0, 0, 0, 0, 0], new int[7] },
        { new int[7], [0, 1, 0, 2, 0, 0, 0], [0, 1, 0, 1, 0, 0, 0] },
        { new int[7], [0, 0, 1, 0, 1, 0, 0], [0, 0, 1, 0, 1, 0, 0] },
        { new int[7], [0, 0, 0, 0, 0, 0, 0], [0, 1, 1, 1, 1, 0, 0] },
    };

    /// <summary>
    /// Rows with a non-zero third column leave the owner's fixed reward at zero, so there the
    /// owner's icons can come only from the choice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buildings))]
    public void A_buildings_owner_line_stands_clear_of_the_visitor_reward_and_the_text(int[] ownerReward, int[] visitorReward, int[] ownerChoice)
    {
        var entry = new CardArtEntry { m_Name = "The Salt Exchange", m_Kind = "building", m_Text = "Take what the sign says. Owner's benefit: as shown." };
        entry.m_Cost[0] = 5;
        ownerReward.CopyTo(entry.m_OwnerReward, 0);
        ownerChoice.CopyTo(entry.m_OwnerChoice, 0);
        visitorReward.CopyTo(entry.m_Reward, 0);
        var face = CardFaceBuilder.BuildFace(null, entry.m_Name, 2, 0, entry);

        var owner = FaceBounds.Of(Part(face, "Owner"));
        var card = FaceBounds.Of(face);
        // An icon must exist exactly for the kinds that are given or offered. With the choice [0,
        // 1, 0, 1, 0, 0, 0], Res1 and Res3 are expected and the other five must be absent.
        for (int kind = 0; kind < 7; kind++)
            Assert.Equal(ownerReward[kind] != 0 || ownerChoice[kind] != 0, Find(Part(face, "Owner"), "Res" + kind) != null);
        Assert.True(owner.Min.X >= card.Min.X && owner.Max.X <= card.Max.X, $"the owner's line {owner} leaves the card");
        // Parts that this face does not have are skipped, since not all of them are needed for
        // each reward.
        foreach (var name in new[] { "OwnerLabel", "Reward", "RewardLabel", "TextBox", "Cost" })
            if (Find(face, name) is { } other)
                Assert.False(Overlap(owner, FaceBounds.Of(other)), $"the owner's line {owner} covers the {name} {FaceBounds.Of(other)}");
    }

    /// <summary>
    /// Each row holds the rules text, the points expected from it and the labels of what earns
    /// them. "each quest" without a type gives 2 points and no label, and a text without scoring
    /// gives null, not 0.
    /// </summary>
    public static TheoryData<string, int?, string[]> Lords => new()
    {
        { "At the end of the game, take 4 VP for each Trade and each Thievery quest you completed.", 4, ["TRADE", "THIEVERY"] },
        { "Take 6 VP for each building you own at the end of the game.", 6, ["BUILDING"] },
        { "Score 2 VP for each quest you completed.", 2, [] },
        { "A lord of few words.", null, [] },
    };

    [Theory]
    [MemberData(nameof(Lords))]
    public void A_lords_face_shows_the_vp_it_scores_and_what_earns_them_without_covering_its_text(string text, int? vp, string[] earners)
    {
        var (points, found) = CardFaceBuilder.LordScoringOf(text);
        Assert.Equal(vp, points);
        Assert.Equal(earners, found.Select(e => e.Label));

        var entry = new CardArtEntry { m_Name = "Corvina Sable, Queen of the Docks", m_Kind = "lord", m_Text = text };
        var face = CardFaceBuilder.BuildFace(null, entry.m_Name, 3, 0, entry);
        // The gem is tied to null, so a lord without scoring must have no gem at all.
        Assert.Equal(vp != null, Find(face, "ScoreGem") != null);
        var box = FaceBounds.Of(Part(face, "TextBox"));
        var title = FaceBounds.Of(Part(face, "TitleBand"));
        // Tags are numbered from 0 in the order of the labels, so two earners need Earns0 and
        // Earns1; a missing one throws in Part.
        for (int i = 0; i < earners.Length; i++)
        {
            var tag = FaceBounds.Of(Part(face, "Earns" + i));
            Assert.False(Overlap(tag, box) || Overlap(tag, title), $"the {earners[i]} tag {tag} covers the text {box} or the title {title}");
        }
        if (Find(face, "ScoreVP") is { } score)
            Assert.False(Overlap(FaceBounds.Of(score), box) || Overlap(FaceBounds.Of(score), title));
    }

    /// <summary>
    /// For parts the test can't do without: a missing one stops the test with its name, where Find
    /// returns null.
    /// </summary>
    private static SceneObject Part(SceneObject face, string name) => Find(face, name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Searches direct children only and returns the first match, which is why the resource icons
    /// are looked up under Owner and not under the face.
    /// </summary>
    private static SceneObject? Find(SceneObject face, string name)
    {
        for (int i = 0; i < face.ChildCount; i++)
            if (face.GetChild(i).Name == name)
                return face.GetChild(i);
        return null;
    }

    /// <summary>
    /// The comparisons are strict, so parts that merely touch do not overlap: spans 0 to 10 and 10
    /// to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
