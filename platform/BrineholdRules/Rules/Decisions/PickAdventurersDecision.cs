using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// The adventurer picker: adventurers from the supply or returned from the tavern. Work A: the packed picker word
    /// (its selection ID), B: the Pick flags, C: the answer position in a multi-player choice, D: how many.
    /// The data sent back is cleric &lt;&lt; 12 | fighter &lt;&lt; 8 | rogue &lt;&lt; 4 | wizard.
    /// </summary>
    private sealed class PickAdventurersDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.PickAdventurers;

        public override EffectKind[] OpenedBy => [EffectKind.ChooseAdventurers];

        public override int[] Answers => [MultiChoices.ChooseAdventurer];

        /// <summary>Every answering player picks one adventurer from the supply; its kind is the answer.</summary>
        public override bool Ask(GameState s, in Work w, int code, int player, int i)
        {
            s.Push(new Work(WorkKind.PickAdventurers, player, MultiChoices.ChooseAdventurerPick, PickAnswer, i, 1));
            return true;
        }

        public override void Open(GameState s, in Work self, Effect e)
        {
            int seat = self.Seat;
            int count = e.Count;
            if (e.FromTavern)
            {
                // With one kind only, the most of a single allowed kind is what can be paid.
                int held = e.SameKind ? s.MostOfOneKind(seat, e.KindMask) : s.HeldOfKinds(seat, e.KindMask);
                if (held == 0)
                    return;
                count = Math.Min(count, held);
            }
            int flags = (e.SameKind ? PickSameKind : 0) | (e.FromTavern ? PickFromTavern : 0);
            ushort id = (ushort)(count << 12 | e.Tag << 8 | e.Bonus | (e.FromTavern ? 0 : 0x10) | e.KindMask);
            s.Push(new Work(WorkKind.PickAdventurers, seat, id, flags, -1, count));
        }

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            string prompt = AdventurerPrompt((w.B & PickFromTavern) != 0, w.D);
            options.Add(new GameOption(SelectionHint.SelectAdventurers, (ushort)w.A, prompt));
            return prompt;
        }

        public override string? Refusal(GameState s, in Work w, in GameOption option, uint data)
            => s.ValidPick(w, data) ? null : $"the adventurers 0x{data:X} are not a pick of {w.D} from those offered";

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            int seat = w.Seat;
            int picked = 0;
            for (int kind = 1; kind <= 4; kind++)
            {
                int n = (int)(data >> (4 * (4 - kind))) & 0xF;
                if (n == 0)
                    continue;
                picked = kind;
                if ((w.B & PickQuestCost) != 0)
                    s.m_paid[kind] += n;
                if ((w.B & PickFromTavern) != 0)
                    s.Lose(seat, kind, n);
                else
                    s.Gain(seat, kind, n, 0);
            }
            // A multi-player pick is one adventurer: its answer names the kind (1 cleric to 4 wizard).
            if ((w.B & PickAnswer) != 0)
                s.Answer(w.C, picked);
        }
    }

    /// <summary>Whether <paramref name="data"/> is a legal pick for the picker <paramref name="w"/>.</summary>
    internal bool ValidPick(in Work w, uint data)
    {
        if (data > 0xFFFF)
            return false;
        int mask = w.A & 0xF;
        int total = 0, kinds = 0;
        var res = Players[w.Seat].Resources;
        for (int kind = 1; kind <= 4; kind++)
        {
            int n = (int)(data >> (4 * (4 - kind))) & 0xF;
            if (n == 0)
                continue;
            int bit = 1 << (4 - kind);
            if ((mask & bit) == 0)
                return false;
            if ((w.B & PickFromTavern) != 0 && n > res[kind])
                return false;
            total += n;
            kinds++;
        }
        if (total != w.D)
            return false;
        return (w.B & PickSameKind) == 0 || kinds == 1;
    }
}
