/*
 * Drives the game as a stack of work items. Run looks at the last item of Work and either stops on
 * it, because it is a decision with options, or removes and executes it, which may push more
 * items. The last item pushed runs first, so follow-up work is pushed before the work that must
 * precede it. TryChoose removes the open decision, applies the option and calls Run again, while a
 * CommitPoint with pending moves halts the loop until Commit. A round goes from RoundStart through
 * NextTurn and HarborPhase to RoundEnd, which pushes the next RoundStart or the end of the game.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>AgentSpace value of an agent that could go nowhere this round.</summary>
    internal const int Passed = int.MaxValue;

    /// <summary>
    /// Run sets this only when it stops on a decision, whose work item stays last in Work;
    /// TryChoose relies on that to pair the two.
    /// </summary>
    private GameOption[]? m_options;
    private string m_prompt = "";
    private int m_decisionSeat = -1;
    /// <summary>
    /// The seat NextTurn served last, or -1 before its first turn of the round. The ambassador's
    /// turn and harbor turns leave it alone.
    /// </summary>
    private int m_lastSeat = -1;
    /// <summary>
    /// FirstPlayer as copied at round start. The ambassador's turn comes before the first NextTurn,
    /// so a change of FirstPlayer during it does not shift this round's order.
    /// </summary>
    private int m_roundFirst;

    /// <summary>The decision the game waits for, or null (game over, or a commit is awaited).</summary>
    public Decision? CurrentDecision => AwaitingCommit || m_options == null ? null
        : new Decision(m_decisionSeat, PlayerId(m_decisionSeat), m_prompt, m_options);

    public int DecisionSeat => AwaitingCommit || m_options == null ? -1 : m_decisionSeat;

    public int OptionCount => AwaitingCommit || m_options == null ? 0 : m_options.Length;

    internal GameOption[]? Options => AwaitingCommit ? null : m_options;

    /// <summary>The agent the open placement names (a harbor agent being reassigned included), 0 when it names none.</summary>
    public ushort PlacementAgentId => Work.Count > 0 && Work[^1] is { Kind: WorkKind.AssignAgent, B: > 0 } placement ? (ushort)placement.B : (ushort)0;

    /// <summary>Runs work until a decision with options, an awaited commit, or the end.</summary>
    internal void Run()
    {
        // Cleared first, so no old options stay visible when the loop ends on an empty stack or an
        // awaited commit.
        m_options = null;
        while (!AwaitingCommit && Work.Count > 0)
        {
            var w = Work[^1];
            if (w.IsDecision)
            {
                var options = BuildOptions(w, out var prompt);
                if (options.Length > 0)
                {
                    m_options = options;
                    m_prompt = prompt;
                    m_decisionSeat = w.Seat;
                    return;
                }
                // A decision without options is dropped unseen, and play goes on with the item
                // below it.
                Work.RemoveAt(Work.Count - 1);
                continue;
            }
            // Removed before Execute, because Execute pushes onto the same end and a later removal
            // would take the new item instead.
            Work.RemoveAt(Work.Count - 1);
            Execute(w);
        }
    }

    /// <summary>Builds the open decision's options again (after a test changed the state by hand).</summary>
    internal void RefreshDecision() => Run();

    /// <summary>Applies option <paramref name="index"/> of the current decision; false (and no change) when refused.</summary>
    internal bool Choose(int index, uint data) => TryChoose(index, data).IsTaken;

    /// <summary>Applies option <paramref name="index"/> of the current decision, or leaves the state as it is and says why not.</summary>
    internal ChoiceCheck TryChoose(int index, uint data)
    {
        var check = Check(index, data);
        if (!check.IsTaken)
            return check;
        var w = Work[^1];
        var option = m_options![index];
        Work.RemoveAt(Work.Count - 1);
        // Counted before Run, so that a CommitPoint reached there includes this move.
        PendingMoves++;
        Apply(w, option, data);
        Run();
        return check;
    }

    /// <summary>Commits the pending moves; a game that waits for the commit goes on.</summary>
    internal void Commit()
    {
        // The CommitPoint has already left Work, so Run resumes with the item beneath it.
        // AwaitingCommit must be false by then, or the loop would not start.
        PendingMoves = 0;
        if (AwaitingCommit)
        {
            AwaitingCommit = false;
            Run();
        }
    }

    private void Push(in Work w) => Work.Add(w);

    private void Execute(Work w)
    {
        switch (w.Kind)
        {
            case WorkKind.RoundStart: RoundStart(); break;
            case WorkKind.NextTurn: NextTurn(); break;
            case WorkKind.StartTurn: StartTurn(w); break;
            case WorkKind.HarborPhase: HarborPhase(w.A); break;
            case WorkKind.RoundEnd: RoundEnd(); break;
            case WorkKind.GameEnd: EndGame(); break;
            case WorkKind.CommitPoint:
                // With no pending moves the point is passed without a halt.
                if (PendingMoves > 0)
                {
                    AwaitingCommit = true;
                    Emit(new GameEvent(GameEventKind.CommitRequest, Value1: PendingMoves));
                }
                break;
            case WorkKind.RunEffects: RunEffects(w); break;
            case WorkKind.OwnerBenefit:
                Push(new Work(WorkKind.RunEffects, w.Seat, 0, (int)EffectSource.BuildingOwner, w.A, BuildingId(w.A)));
                break;
            case WorkKind.CompleteQuestFinish: FinishQuest(w.Seat, w.A); break;
            case WorkKind.DrawIntrigue: for (int i = 0; i < w.A; i++) DrawIntrigueCard(w.Seat); break;
            case WorkKind.DrawQuest: for (int i = 0; i < w.A; i++) DrawQuestCard(w.Seat); break;
            case WorkKind.RefillOffered: RefillOffered(); break;
            case WorkKind.RefillHall: RefillHall(); break;
            case WorkKind.ResetQuests:
                foreach (var q in OfferedQuests)
                {
                    QuestDiscard.Add(q);
                    Emit(new GameEvent(GameEventKind.CardMoved, CardId(q), 0, AnimationLocation.OfferedQuest, 0, AnimationLocation.DiscardPile, 1));
                }
                // Cleared after the loop, since a list must not change while it is enumerated, and
                // before the refill so the row has room.
                OfferedQuests.Clear();
                RefillOffered();
                break;
            case WorkKind.MultiChoiceNext: MultiChoiceNext(w); break;
            case WorkKind.RevealNext: RevealNext(w); break;
            case WorkKind.DiscardResolving:
                if (Resolving.Remove(w.A))
                {
                    IntrigueDiscard.Add(w.A);
                    Emit(new GameEvent(GameEventKind.CardMoved, CardId(w.A), 0, AnimationLocation.ResolvePosition, 0, AnimationLocation.DiscardPile, 2));
                }
                break;
            default:
                throw new InvalidOperationException($"{w.Kind} is not a step");
        }
    }

    private void RoundStart()
    {
        Round++;
        // Round has just been raised, so this runs on entering round 5. FreeAgent counts up to
        // AgentCount, so the extra agent can already be played in that round.
        if (Round == 5)
            foreach (var p in Players)
                if (p.AgentCount < PlayerState.MaxAgents)
                    p.AgentCount++;
        for (int i = 0; i < HallSlots; i++)
            if (Hall[i] >= 0)
            {
                HallVp[i]++;
                Emit(new GameEvent(GameEventKind.BuildingStatus, BuildingId(Hall[i]), Value1: i + 1));
            }
        for (int b = 0; b < Db.Buildings.Count; b++)
        {
            var acc = Db.Buildings[b].Accumulate;
            var space = Spaces[SlotOfBuilding(b)];
            if (acc == null || !space.Active)
                continue;
            // Adds to what is still lying there: a space holding 2 of a resource that accumulates
            // 2 a round now holds 4.
            for (int r = 0; r < Data.Resources.Count; r++)
                space.Accumulated[r] += acc[r];
            Emit(new GameEvent(GameEventKind.BuildingResources, BuildingId(b)));
        }
        for (int seat = 0; seat < PlayerCount; seat++)
            foreach (var plot in Players[seat].Plots)
                if (QuestOf(plot).Plot is { Kind: PlotKind.EachRound } pe)
                    PlotPays(seat, plot, pe);
        m_roundFirst = FirstPlayer;
        m_lastSeat = -1;
        CurrentPlayer = -1;
        Emit(new GameEvent(GameEventKind.RoundStart, Owner: PlayerId(FirstPlayer), Value1: Round));
        Push(new Work(WorkKind.NextTurn));
        // Pushed above NextTurn, so the ambassador is placed before the first regular turn.
        if (AmbassadorHolder >= 0)
            Push(new Work(WorkKind.StartTurn, AmbassadorHolder, 1, AmbassadorAgentId));
    }

    private void NextTurn()
    {
        // Searches once round the table from the seat after the last one. With 4 players and
        // m_lastSeat 3, start is 4 and the seats tried are 0, 1, 2, 3. Seats without a free agent
        // are skipped, and the last seat is tried last, so it can play several turns running.
        int start = m_lastSeat < 0 ? m_roundFirst : m_lastSeat + 1;
        for (int k = 0; k < PlayerCount; k++)
        {
            int seat = (start + k) % PlayerCount;
            int agent = FreeAgent(seat);
            if (agent >= 0)
            {
                m_lastSeat = seat;
                // Lies beneath the turn, so the search for the next seat resumes once that turn's
                // work is done.
                Push(new Work(WorkKind.NextTurn));
                Push(new Work(WorkKind.StartTurn, seat, 0, AgentId(seat, agent)));
                return;
            }
        }
        InHarborPhase = true;
        Emit(new GameEvent(GameEventKind.HarborStatus));
        Push(new Work(WorkKind.HarborPhase, -1, 1));
    }

    private int FreeAgent(int seat)
    {
        // Only 0 means free. An agent marked Passed therefore counts as used and is not offered
        // again until RoundEnd clears the array.
        var p = Players[seat];
        for (int k = 0; k < p.AgentCount; k++)
            if (p.AgentSpace[k] == 0)
                return k;
        return -1;
    }

    /// <summary>A = 0 own agent, 1 ambassador, 2 reassigned from the harbor; B agent ID; C the harbor slot.</summary>
    private void StartTurn(Work w)
    {
        Turn++;
        CurrentPlayer = w.Seat;
        TurnSpace = -1;
        QuestCompletedThisTurn = false;
        OpenLog(w.Seat);
        Emit(new GameEvent(GameEventKind.AssigningAgent, (ushort)w.B, PlayerId(w.Seat)));
        // Pushed first so that it waits beneath the placement and whatever work the placement
        // adds.
        Push(new Work(WorkKind.AfterAction, w.Seat));
        Push(new Work(WorkKind.AssignAgent, w.Seat, w.A, w.B, w.C));
    }

    private void HarborPhase(int from)
    {
        // Each call handles at most one occupied harbor and queues the rest. If only harbor 2 is
        // occupied, a call with from 1 skips harbor 1, then pushes HarborPhase 3 beneath the turn
        // for harbor 2. A call with from 4 skips the loop and closes the phase.
        for (int h = from; h <= 3; h++)
        {
            for (int slot = 0; slot < Db.Spaces.Count; slot++)
            {
                if (Db.Spaces[slot].Harbor != h || !Spaces[slot].Active || Spaces[slot].Occupant == 0)
                    continue;
                ushort agent = Spaces[slot].Occupant;
                int seat = SeatOfAgent(agent);
                // The value -2 stands for the ambassador, who moves for the current holder. If
                // there is no holder, no turn starts but the next harbor is still queued.
                if (seat == -2)
                    seat = AmbassadorHolder;
                Push(new Work(WorkKind.HarborPhase, -1, h + 1));
                if (seat >= 0)
                    Push(new Work(WorkKind.StartTurn, seat, 2, agent, slot));
                return;
            }
        }
        InHarborPhase = false;
        Emit(new GameEvent(GameEventKind.HarborStatus));
        Push(new Work(WorkKind.RoundEnd));
    }

    private void RoundEnd()
    {
        for (int slot = 0; slot < Spaces.Length; slot++)
        {
            var space = Spaces[slot];
            if (space.Occupant == 0)
                continue;
            int seat = SeatOfAgent(space.Occupant);
            ushort owner = seat >= 0 ? PlayerId(seat) : AmbassadorOwner;
            Emit(new GameEvent(GameEventKind.AgentMoved, space.Occupant, owner, AnimationLocation.AgentSpace, SpaceId(slot), AnimationLocation.AgentReturn, seat >= 0 ? owner : (ushort)0));
            space.Occupant = 0;
        }
        // Sets each entry back to 0, Passed marks included, which frees the agents for the next
        // round.
        foreach (var p in Players)
            Array.Clear(p.AgentSpace);
        AmbassadorSpace = 0;
        CurrentPlayer = -1;
        if (Round >= Rounds)
        {
            Push(new Work(WorkKind.GameEnd));
            // On top of GameEnd, so pending moves are committed before the game ends.
            Push(new Work(WorkKind.CommitPoint));
        }
        else
            Push(new Work(WorkKind.RoundStart));
    }

    /// <summary>
    /// A card index also counts as a quest when its intrigue card carries a mandatory quest; an
    /// intrigue card without one throws.
    /// </summary>
    internal QuestDef QuestOf(int card) => Db.Cards[card] switch
    {
        QuestDef q => q,
        IntrigueDef { MandatoryQuest: { } m } => m,
        _ => throw new InvalidOperationException($"card {card} is not a quest"),
    };

    /// <summary>
    /// The source decides what index means: a space slot, a building or a card. Sources not named
    /// here are read as intrigue cards, and the cast throws for another card type.
    /// </summary>
    internal Effect[] EffectsOf(EffectSource source, int index) => source switch
    {
        EffectSource.Space => Db.Spaces[index].Effects,
        EffectSource.BuildingVisitor => Db.Buildings[index].Effects,
        EffectSource.BuildingOwner => Db.Buildings[index].OwnerEffects,
        EffectSource.Quest => QuestOf(index).Effects,
        _ => ((IntrigueDef)Db.Cards[index]).Effects,
    };

    /// <summary>
    /// For effect work, B is the source, C the index within that source and A the position in its
    /// effect list.
    /// </summary>
    private Effect EffectAt(in Work w) => EffectsOf((EffectSource)w.B, w.C)[w.A];
}
