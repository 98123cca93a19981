namespace Brinehold.StandInLib.Data;

/// <summary>One validated effect of an effect list; which fields matter depends on <see cref="Kind"/>.</summary>
public sealed class Effect
{
    public EffectKind Kind { get; init; }

    /// <summary>Resource amounts in resource order (gain, lose, place, trade tables...).</summary>
    public int[] Amounts { get; init; } = new int[Resources.Count];

    /// <summary>count, up_to or reveal; 0 where the kind has a default.</summary>
    public int Count { get; init; }

    public bool FromTavern { get; init; }

    /// <summary>Adventurer kind bits: cleric 8, fighter 4, rogue 2, wizard 1.</summary>
    public int KindMask { get; init; } = 0xF;

    public bool SameKind { get; init; }

    /// <summary>Picker bonus code (0x20 tidegate ... 0xC0 emberdeep), 0 for none.</summary>
    public int Bonus { get; init; }

    public int Tag { get; init; }

    /// <summary>choose_option table code: 0 call_on_an_ally, 1 hall_of_echoes, 2-4 rally_aid_a-c.</summary>
    public int OptionSet { get; init; }

    /// <summary>Trade code 12-21 (offer_trade, or a multi_choice trade).</summary>
    public int Trade { get; init; }

    /// <summary>Multi-player choice code 1-21.</summary>
    public int Choice { get; init; }

    public bool Everyone { get; init; }

    public int[] Otherwise { get; init; } = new int[Resources.Count];

    public bool ToActor { get; init; }

    /// <summary>draw_intrigue/draw_quest with per_paid: the adventurer kind (1-4) whose number paid for the quest is the count, capped by <see cref="Count"/>; -1 otherwise.</summary>
    public int PerPaid { get; init; } = -1;
}
