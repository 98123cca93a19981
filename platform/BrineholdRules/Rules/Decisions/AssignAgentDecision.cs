/*
 * Places an agent on a free space and sets off what the visit brings. Offer lists the slots open
 * to this player, and Apply either marks the agent as passed or hands the slot to PlaceAgent.
 * PlaceAgent moves the agent, hands over the resources lying there, fires the plot trigger, and
 * then pushes the space's effects as work instead of running them itself. Slots count the board
 * spaces first and the buildings after them.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// Placing an agent, the ambassador, or a harbor agent being reassigned. Work A: 0 own agent, 1 ambassador,
    /// 2 reassigned; B the agent ID; C the harbor slot it leaves.
    /// </summary>
    private sealed class AssignAgentDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.AssignAgent;

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            bool hasIntrigue = s.Players[w.Seat].Intrigue.Count > 0;
            for (int slot = 0; slot < s.Spaces.Length; slot++)
            {
                var space = s.Spaces[slot];
                if (!space.Active || space.Occupant != 0)
                    continue;
                // A reassigned agent leaves the harbor, so no harbor slot is offered to it.
                if (w.A == 2 && s.IsHarbor(slot))
                    continue;
                // A space that plays an intrigue card is left out for a player who holds none.
                if (!hasIntrigue && NeedsIntrigue(s, slot))
                    continue;
                options.Add(new GameOption(SelectionHint.AssignWorker, s.SpaceId(slot), s.SpaceName(slot)) { Arg = slot });
            }
            // An empty list would let the decision pass unasked, and Apply would then not mark the
            // agent as passed.
            if (options.Count == 0)
                options.Add(new GameOption(SelectionHint.None, 0, "No Action"));
            return w.A == 2 ? "Reassign an Agent" : "Assign an Agent";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            if (option.Hint == SelectionHint.None)
                MarkPassed(s, w);
            else
                PlaceAgent(s, w, option.Arg);
        }

        private static bool NeedsIntrigue(GameState s, int slot)
        {
            // Past the board spaces, the slot less their count is the building index: with 10
            // spaces, slot 12 is building 2.
            var effects = slot < s.Db.Spaces.Count ? s.Db.Spaces[slot].Effects : s.Db.Buildings[slot - s.Db.Spaces.Count].Effects;
            foreach (var e in effects)
                if (e.Kind == EffectKind.PlayIntrigue)
                    return true;
            return false;
        }

        private static void MarkPassed(GameState s, in Work w)
        {
            var p = s.Players[w.Seat];
            if (w.A == 0)
            {
                // B holds an agent ID; taking away the seat's first agent ID gives the index into
                // AgentSpace, and the range check keeps other IDs out.
                int k = w.B - AgentId(w.Seat, 0);
                if (k >= 0 && k < p.AgentCount)
                    p.AgentSpace[k] = Passed;
            }
            else if (w.A == 1)
                s.AmbassadorSpace = Passed;
            // A harbor agent that finds nowhere to go simply stays out for the round.
        }

        private static void PlaceAgent(GameState s, in Work w, int slot)
        {
            int seat = w.Seat;
            var p = s.Players[seat];
            ushort agent = (ushort)w.B;
            var from = AnimationLocation.AgentIcon;
            ushort fromId = PlayerId(seat);
            if (w.A == 2)
            {
                // Frees the harbor slot, since Offer takes a nonzero occupant as a taken space.
                s.Spaces[w.C].Occupant = 0;
                from = AnimationLocation.AgentSpace;
                fromId = s.SpaceId(w.C);
            }
            // Stored one higher than the slot, so slot 0 is kept as 1.
            if (agent == AmbassadorAgentId)
                s.AmbassadorSpace = slot + 1;
            else
                p.AgentSpace[agent - AgentId(seat, 0)] = slot + 1;
            var space = s.Spaces[slot];
            space.Occupant = agent;
            s.TurnSpace = slot;
            if (s.m_openLog != null)
                s.m_openLog.ActionInstanceId = s.SpaceId(slot);
            s.Emit(new GameEvent(GameEventKind.AgentMoved, agent, agent == AmbassadorAgentId ? AmbassadorOwner : PlayerId(seat), from, fromId, AnimationLocation.AgentSpace, s.SpaceId(slot)));

            // Resources lying on the space go to the visitor first (corruption before the benefit).
            ushort spaceId = s.SpaceId(slot);
            // Both piles are paid out as one amount and cleared, so the next visitor does not
            // receive them again: 2 placed and 1 accumulated give 3.
            for (int r = Data.Resources.Count - 1; r >= 0; r--)
            {
                int n = space.Placed[r] + space.Accumulated[r];
                if (n == 0)
                    continue;
                space.Placed[r] = 0;
                space.Accumulated[r] = 0;
                if (r == (int)Resource.Corruption)
                {
                    // Corruption is added directly and sets TookCorruption, with its own event;
                    // the other resources go through Gain.
                    p.Resources[r] += n;
                    p.TookCorruption = true;
                    s.Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), AnimationLocation.Building, spaceId, AnimationLocation.PlayerResources, PlayerId(seat), r, n));
                }
                else
                    s.Gain(seat, r, n, spaceId);
                s.Emit(new GameEvent(GameEventKind.BuildingResources, spaceId));
            }
            s.PlotTrigger(seat, PlotKind.OnSpace, space: s.SpaceName(slot));

            if (slot < s.Db.Spaces.Count)
            {
                s.Push(new Work(WorkKind.RunEffects, seat, 0, (int)EffectSource.Space, slot, spaceId));
                return;
            }
            int b = slot - s.Db.Spaces.Count;
            // The owner is paid only when somebody else visits and the building has owner effects;
            // a negative owner means nobody owns it.
            if (space.Owner >= 0 && space.Owner != seat && s.Db.Buildings[b].OwnerEffects.Length > 0)
            {
                // The last step pushed runs first, so the order is the visitor's effects, the
                // commit point, then the owner's benefit.
                s.Push(new Work(WorkKind.OwnerBenefit, space.Owner, b));
                s.Push(new Work(WorkKind.CommitPoint));
            }
            s.Push(new Work(WorkKind.RunEffects, seat, 0, (int)EffectSource.BuildingVisitor, b, spaceId));
        }
    }
}
