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
    public static TheoryData<int[], int[]> Buildings => new()
    {
        { [2, 0, 0, 0, 0, 0, 0], [2, 1, 0, 0, 0, 0, 0] },
        { [0, 0, 0, 0, 0, 1, 0], [0, 0, 2, 0, 0, 0, 0] },
        { [2, 0, 0, 0, 0, 1, 0], [4, 0, 0, 0, 0, 2, 0] },
        { [0, 0, 0, 1, 0, 0, 0], [1, 1, 1, 1, 1, 0, 0] },
        { [0, 0, 0, 0, 1, 0, 0], [0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Buildings))]
    public void A_buildings_owner_line_stands_clear_of_the_visitor_reward_and_the_text(int[] ownerReward, int[] visitorReward)
    {
        var entry = new CardArtEntry { m_Name = "The Salt Exchange", m_Kind = "building", m_Text = "Take what the sign says. Owner's benefit: as shown." };
        entry.m_Cost[0] = 5;
        ownerReward.CopyTo(entry.m_OwnerReward, 0);
        visitorReward.CopyTo(entry.m_Reward, 0);
        var face = CardFaceBuilder.BuildFace(null, entry.m_Name, 2, 0, entry);

        var owner = Bounds(Part(face, "Owner"));
        var card = Bounds(face);
        Assert.True(owner.Min.X >= card.Min.X && owner.Max.X <= card.Max.X, $"the owner's line {owner} leaves the card");
        foreach (var name in new[] { "OwnerLabel", "Reward", "RewardLabel", "TextBox", "Cost" })
            if (Find(face, name) is { } other)
                Assert.False(Overlap(owner, Bounds(other)), $"the owner's line {owner} covers the {name} {Bounds(other)}");
    }

    private static SceneObject Part(SceneObject face, string name) => Find(face, name) ?? throw new InvalidOperationException("no " + name);

    private static SceneObject? Find(SceneObject face, string name)
    {
        for (int i = 0; i < face.ChildCount; i++)
            if (face.GetChild(i).Name == name)
                return face.GetChild(i);
        return null;
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>What an object and everything drawn under it covers, in the face's units; rows have no size of their own.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject obj)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(SceneObject o)
        {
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
