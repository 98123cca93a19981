/*
 * Checks the two comparison functions that order quests in a player's trays, by building bare
 * quest cards and looking at the result for each pair. Quest makes a card that either sits in the
 * tray or is represented there by a placeholder, and the tests hand the returned objects straight
 * to the comparers. xUnit builds a new instance for each case, so each one gets its own motion
 * host and disposes it afterwards.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Panels;

[Collection(LibraryCollection.Name)]
public sealed class TrayOrderTests : IDisposable
{
    private readonly MotionHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// With bPlaceholder the card stays outside the tray and the returned object only names it as
    /// owner, so a comparer has to go through the owner to reach m_QuestType.
    /// </summary>
    private static SceneObject Quest(string name, short questType, SceneObject tray, bool bPlaceholder = false)
    {
        var card = new SceneObject(name);
        card.AddComponent<BrineholdCard>().m_QuestType = questType;
        if (!bPlaceholder)
        {
            card.SetParent(tray);
            return card;
        }
        var owner = card.AddComponent<AnimateObject>();
        var placeholder = new SceneObject("[placeholder] " + name, tray);
        placeholder.AddComponent<AnimatePlaceholder>().SetOwner(owner);
        return placeholder;
    }

    [Fact]
    public void Mandatory_quests_go_first_and_equal_ranks_keep_their_arrival_order()
    {
        var tray = new SceneObject("ActiveQuests");
        var sorted = tray.AddComponent<BrineholdAnimationLocatorActiveQuests>();
        sorted.SetSortCompareFunction(PlayerInterface.CustomSortActiveQuests);
        var plain = Quest("Plain", 1, tray);
        var first = Quest("Mandatory1", 5, tray);
        var second = Quest("Mandatory2", 5, tray, bPlaceholder: true);
        var loose = new SceneObject("Loose", tray);
        Assert.True(PlayerInterface.CustomSortActiveQuests(first, plain) < 0);
        Assert.True(PlayerInterface.CustomSortActiveQuests(plain, second) > 0);
        Assert.Equal(0, PlayerInterface.CustomSortActiveQuests(first, second));
        // An object without a card or an owner ranks after a quest, whichever side it is passed
        // on.
        Assert.Equal(1, PlayerInterface.CustomSortActiveQuests(loose, first));
        Assert.Equal(-1, PlayerInterface.CustomSortActiveQuests(first, loose));
    }

    /// <summary>
    /// Only bit 0x4000 decides here: 0x4002 and 0x4003 both carry it and tie, and 2 and 3 both lack
    /// it and tie.
    /// </summary>
    [Theory]
    [InlineData(0x4000, 0, -1)]
    [InlineData(0, 0x4001, 1)]
    [InlineData(0x4002, 0x4003, 0)]
    [InlineData(2, 3, 0)]
    public void Completed_quests_that_stay_face_up_go_first(int a, int b, int expected)
    {
        var tray = new SceneObject("Completed");
        Assert.Equal(expected, Math.Sign(PlayerInterface.CustomSortCompletedQuests(Quest("A", (short)a, tray), Quest("B", (short)b, tray))));
    }
}
