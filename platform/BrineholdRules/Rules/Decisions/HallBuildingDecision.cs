using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// A building out of the Builder's Hall, bought (Work A: gold off the cost; with "Buy Nothing") or free (Work A:
    /// buildings still to take). The two kinds differ only in the price and the way out.
    /// </summary>
    private abstract class HallBuildingDecision(bool free) : DecisionHandler
    {
        public override void Open(GameState s, in Work self, Effect e) => s.Push(new Work(Kind, self.Seat, e.Count));

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            var p = s.Players[w.Seat];
            if (p.Buildings.Count >= PlayerState.MaxBuildings)
                return "Purchase a Building";
            for (int i = 0; i < HallSlots; i++)
            {
                int b = s.Hall[i];
                if (b < 0)
                    continue;
                if (!free && p.Resources[0] < Math.Max(0, s.Db.Buildings[b].Cost - w.A))
                    continue;
                options.Add(new GameOption(SelectionHint.SelectBuildingToBuild, BuildingId(b), s.Db.Buildings[b].Name) { Arg = i });
            }
            if (!free && options.Count > 0)
                options.Add(new GameOption(SelectionHint.None, 0, "Buy Nothing"));
            return "Purchase a Building";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            if (option.Hint == SelectionHint.None)
                return;
            int seat = w.Seat;
            int slot = option.Arg;
            int b = s.Hall[slot];
            if (!free)
                s.Lose(seat, 0, Math.Max(0, s.Db.Buildings[b].Cost - w.A));
            s.Hall[slot] = -1;
            int vp = s.HallVp[slot];
            s.HallVp[slot] = 0;
            s.OwnBuilding(seat, b, vp);
            s.Push(new Work(WorkKind.RefillHall));
            s.Push(new Work(WorkKind.CommitPoint));
            if (free && w.A > 1)
                s.Push(w with { A = w.A - 1 });
        }
    }
}
