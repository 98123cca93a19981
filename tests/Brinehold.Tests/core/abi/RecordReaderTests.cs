/*
 * Checks the values that records derive from their raw fields, by setting one field and reading
 * the computed properties.
 */
namespace Brinehold.Tests.Core;

public class RecordReaderTests
{
    /// <summary>
    /// The cases on both sides of 2 rule out a threshold test: 2.001 does not count as finished
    /// either.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(1.999f, false)]
    [InlineData(1.0f, false)]
    [InlineData(2.001f, false)]
    public void Only_exactly_two_ends_loading(float progress, bool finished)
    {
        Assert.Equal(finished, new GameEvent.LoadProgress { progress = progress }.IsLoadFinished);
    }

    /// <summary>
    /// The lowest byte is the kind, then flags, then count: 0xFF000A04 gives 4, 0x0A = 10 and 0,
    /// and its top byte 0xFF shows up in none of them.
    /// </summary>
    [Theory]
    [InlineData(0x00030201u, 1, 2, 3)]
    [InlineData(0xFF000A04u, 4, 10, 0)]
    public void Plot_quest_effect_packs_kind_flags_and_count_in_bytes(uint data, int kind, int flags, int count)
    {
        var effect = new GameEvent.PlotQuestEffect { effect_data = data };
        Assert.Equal((kind, flags, count), (effect.ResourceKind, effect.Flags, effect.Count));
    }

    [Theory]
    [InlineData(unchecked((short)0xFFFF), true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void Owner_0xFFFF_marks_the_ambassador(short owner, bool ambassador)
    {
        Assert.Equal(ambassador, new GameData.WorkerData { owner_instance_id = owner }.IsAmbassador);
    }
}
