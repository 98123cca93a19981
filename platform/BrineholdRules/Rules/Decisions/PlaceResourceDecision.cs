/*
 * Turns an effect that places resources into one-unit decisions, each answered by choosing a board
 * space. Open pushes a work item per unit, Offer lists the free active spaces with the slot in
 * Arg, and Apply adds the unit to that slot's Placed count and emits the events. A unit of
 * corruption is moved from the corruption track, so both Offer and Apply consult it.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Placing one unit of a resource (Work A: its kind) on an unoccupied space outside the harbor.</summary>
    private sealed class PlaceResourceDecision : DecisionHandler
    {
        public override WorkKind Kind => WorkKind.PlaceResource;

        public override EffectKind[] OpenedBy => [EffectKind.PlaceResources];

        /// <summary>One decision per unit, the last kind asked first.</summary>
        public override void Open(GameState s, in Work self, Effect e)
        {
            // Work is a stack, so counting down leaves the lowest kind on top: one unit of kind 1
            // and two of kind 2 are pushed as 2, 2, 1 and asked as 1, 2, 2.
            for (int r = Data.Resources.Count - 1; r >= 0; r--)
                for (int n = 0; n < e.Amounts[r]; n++)
                    s.Push(new Work(WorkKind.PlaceResource, self.Seat, r));
        }

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            // With the track empty there is no corruption to move, so no space is offered.
            if (w.A == (int)Resource.Corruption && s.CorruptionOnTrack == 0)
                return "";
            ushort hint = SelectionHint.PlaceFor(w.A);
            for (int slot = 0; slot < s.Spaces.Length; slot++)
                if (s.Spaces[slot].Active && s.Spaces[slot].Occupant == 0 && !s.IsHarbor(slot))
                    options.Add(new GameOption(hint, s.SpaceId(slot), s.SpaceName(slot)) { Arg = slot });
            return $"Place a {Data.Resources.Names[w.A]}";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            var space = s.Spaces[option.Arg];
            if (w.A == (int)Resource.Corruption)
            {
                // Corruption placed on a space comes off the track.
                for (int i = 0; i < TrackSpaces; i++)
                    if (s.CorruptionTrack[i] > 0)
                    {
                        s.CorruptionTrack[i]--;
                        // Stopping at the first non-empty track space takes off exactly one unit:
                        // 0, 2, 1 becomes 0, 1, 1.
                        break;
                    }
            }
            space.Placed[w.A]++;
            s.Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(w.Seat), w.A == 6 ? AnimationLocation.CorruptionSource : AnimationLocation.None, 0, AnimationLocation.AgentSpace, s.SpaceId(option.Arg), w.A, 1));
            s.Emit(new GameEvent(GameEventKind.BuildingResources, s.SpaceId(option.Arg)));
        }
    }
}
