using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Play;

namespace Brinehold.Tests.Popups;

/// <summary>
/// A whole Rookhaven game of the bundled library played by pointer, in which the person sends Bone Isle's
/// adventurers through the picker: each answer the picker lets through is one the library takes, so no list comes back.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class BoneIsleGameTests
{
    private const ushort k_BoneIslePick = 0x207F;

    [Fact]
    public void Bone_isles_picks_reach_the_library_all_of_one_kind()
    {
        var sent = new List<SelectionTap.Sent>();
        // Seed 400 sends the person to Bone Isle in the first round.
        var seat = PointerGame.Play(PointerGame.Setup(400, (ushort)EScenario.ROOKHAVEN, 1, 2), s => s.OnTally = () => sent.AddRange(SelectionTap.s_Sent));
        Assert.True(seat.bReachedFrontEnd);
        var picks = sent.Where(p => p.Hint == SelectionHint.SELECT_ADVENTURERS && p.ID == k_BoneIslePick).ToList();
        Assert.NotEmpty(picks);
        Assert.All(picks, p =>
        {
            var counts = Enumerable.Range(0, 4).Select(k => (int)(p.Data!.Value >> (4 * k)) & 0xF).ToList();
            Assert.Equal(2, counts.Sum());
            Assert.Single(counts, n => n != 0);
        });
    }
}
