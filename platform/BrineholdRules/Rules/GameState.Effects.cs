/*
 * Runs card and space effects step by step and holds the basic moves of resources and cards that
 * the decisions use. RunEffects takes one effect at a time from a source, either applying it at
 * once or opening a decision, and pushes its own continuation first so that the next effect waits
 * for this one. MultiChoiceNext and RevealNext walk through several players in the same way, with
 * the position kept in the work's D. Resource changes mostly pass through Gain and Lose, which
 * emit the events and send corruption to and from the track. The quest payment in m_paid is shared
 * from StartQuest to the quest's effects.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    // PickAdventurers flags (Work.B).
    internal const int PickSameKind = 1;
    /// <summary>
    /// The picked adventurers are paid from the player's own stock instead of being gained, and
    /// ValidPick limits them to what is held.
    /// </summary>
    internal const int PickFromTavern = 2;
    /// <summary>
    /// The pick also answers a multi-player choice, at the position held in the work's C.
    /// </summary>
    internal const int PickAnswer = 4;
    /// <summary>
    /// The picked adventurers count towards the quest payment in m_paid. The flags are separate
    /// bits, so this one is combined with PickFromTavern.
    /// </summary>
    internal const int PickQuestCost = 8;

    /// <summary>A = next effect, B = source kind, C = source index, D = source instance ID.</summary>
    private void RunEffects(Work w)
    {
        var effects = EffectsOf((EffectSource)w.B, w.C);
        if (w.A >= effects.Length)
            return;
        // The next effect is pushed before this one acts, so work that this effect pushes is
        // finished first.
        Push(w with { A = w.A + 1 });
        var e = effects[w.A];
        int seat = w.Seat;
        // This copy still points at the current effect, while the pushed one has moved on. Later
        // steps use it to look the effect up again.
        var self = w with { Kind = WorkKind.RunEffects };
        // Kinds with an entry in the table need a decision or a walk over several players. The
        // others are applied in the switch below.
        if (s_openedByEffect[(int)e.Kind] is { } decision)
        {
            decision.Open(this, self, e);
            return;
        }
        switch (e.Kind)
        {
            case EffectKind.Gain: GainAll(seat, e.Amounts, (ushort)w.D); break;
            case EffectKind.Lose: LoseAll(seat, e.Amounts); break;
            case EffectKind.EachOpponentGains:
                for (int o = 0; o < PlayerCount; o++)
                    if (o != seat)
                        GainAll(o, e.Amounts, (ushort)w.D);
                break;
            case EffectKind.EachOpponentLoses:
                for (int o = 0; o < PlayerCount; o++)
                    if (o != seat)
                        LoseAll(o, e.Amounts);
                break;
            case EffectKind.DrawIntrigue or EffectKind.DrawQuest:
            {
                // When PerPaid names a kind, the draw is limited by how many of it the quest
                // payment used: a count of 3 with two paid draws 2. A negative PerPaid gives the
                // plain count.
                int count = e.PerPaid >= 0 ? Math.Min(e.Count, m_paid[e.PerPaid]) : e.Count;
                if (count == 0)
                    break;
                Push(new Work(e.Kind == EffectKind.DrawIntrigue ? WorkKind.DrawIntrigue : WorkKind.DrawQuest, seat, count));
                // The commit point goes on top, so the moves so far are committed before hidden
                // cards become known.
                Push(new Work(WorkKind.CommitPoint));
                break;
            }
            case EffectKind.ResetQuests:
                Push(new Work(WorkKind.ResetQuests));
                Push(new Work(WorkKind.CommitPoint));
                break;
            case EffectKind.FirstPlayer:
                FirstPlayer = seat;
                if (m_openLog != null && m_openLog.Player == seat + 1)
                    m_openLog.Rewards.FirstPlayer = true;
                break;
            case EffectKind.Ambassador:
                AmbassadorHolder = seat;
                if (m_openLog != null && m_openLog.Player == seat + 1)
                    m_openLog.Rewards.Ambassador = true;
                break;
            case EffectKind.Lieutenant:
            {
                var p = Players[seat];
                // A player can get one lieutenant, and only while below the agent limit. Otherwise
                // the effect does nothing.
                if (!p.HasLieutenant && p.AgentCount < PlayerState.MaxAgents)
                {
                    p.HasLieutenant = true;
                    p.AgentCount++;
                    if (m_openLog != null && m_openLog.Player == seat + 1)
                        m_openLog.Rewards.Lieutenant = true;
                }
                break;
            }
            case EffectKind.MultiChoice:
            {
                ChoiceCode = e.Choice;
                ChoiceSource = seat;
                ChoicePlayers.Clear();
                ChoiceAnswers.Clear();
                // The actor is asked first if the effect includes everyone, otherwise the walk
                // starts with the next seat. Both lists grow together so that a position means the
                // same player in each, and -1 stands for not answered yet.
                for (int k = e.Everyone ? 0 : 1; k < PlayerCount; k++)
                {
                    ChoicePlayers.Add((seat + k) % PlayerCount);
                    ChoiceAnswers.Add(-1);
                }
                EmitChoiceStatus();
                // D changes from the source's ID to the position in the player list. A, B and C
                // stay, as they locate the effect.
                Push(self with { Kind = WorkKind.MultiChoiceNext, D = 0 });
                break;
            }
            case EffectKind.EmptyTrack:
                for (int i = 0; i < TrackSpaces; i++)
                {
                    if (CorruptionTrack[i] > 0)
                        Emit(new GameEvent(GameEventKind.ResourceMoved, From: AnimationLocation.CorruptionSource, FromId: (ushort)i, Value1: (int)Resource.Corruption, Value2: CorruptionTrack[i]));
                    CorruptionTrack[i] = 0;
                }
                break;
        }
    }

    /// <summary>The multi-player choice asks its players one after another. Work: A/B/C the effect, D the answer position.</summary>
    private void MultiChoiceNext(Work w)
    {
        var e = EffectAt(w);
        int i = w.D;
        // Everyone has had a turn, so the shared choice state is cleared and the empty status is
        // sent out.
        if (i >= ChoicePlayers.Count)
        {
            ChoiceCode = 0;
            ChoiceSource = -1;
            ChoicePlayers.Clear();
            ChoiceAnswers.Clear();
            EmitChoiceStatus();
            return;
        }
        int p = ChoicePlayers[i];
        int code = e.Choice;
        // The next player's turn is pushed first and waits below whatever the current player is
        // asked.
        Push(w with { D = i + 1 });
        // These choices need no question, because a player who has the adventurer simply loses it.
        // The code gives the kind, so ClericLost is kind 1 and the code after it kind 2. If the
        // player has none, the actor receives the alternative.
        if (code >= MultiChoices.ClericLost && code <= MultiChoices.WizardLost)
        {
            int kind = code - MultiChoices.ClericLost + 1;
            if (Players[p].Resources[kind] > 0)
            {
                LoseOne(p, kind);
                Answer(i, 0);
            }
            else
            {
                Answer(i, 1);
                GainAll(w.Seat, e.Otherwise, 0);
            }
            return;
        }
        var handler = code >= 0 && code < s_answeredBy.Length ? s_answeredBy[code] : null;
        // A player who cannot be asked is recorded as having declined. Only some choices then pay
        // the actor the alternative, as the handler's flag decides.
        if (handler == null || !handler.Ask(this, w, code, p, i))
        {
            Answer(i, 1);
            if (handler is { OtherwiseWhenUnable: true })
                GainAll(w.Seat, e.Otherwise, 0);
            return;
        }
        // Pushed after the question, so it runs before it: the moves made so far are committed
        // before another player decides.
        if (p != w.Seat)
            Push(new Work(WorkKind.CommitPoint));
    }

    /// <summary>
    /// Positions outside the list are ignored. That lets picks and trades made outside a
    /// multi-player choice pass -1.
    /// </summary>
    private void Answer(int i, int answer)
    {
        if (i >= 0 && i < ChoiceAnswers.Count)
        {
            ChoiceAnswers[i] = answer;
            EmitChoiceStatus();
        }
    }

    private void EmitChoiceStatus()
    {
        var (value1, value2) = ChoiceStatusWords.Pack(ChoiceCode, ChoicePlayers, ChoiceAnswers);
        Emit(new GameEvent(GameEventKind.PlayerChoiceStatus, Owner: ChoiceSource >= 0 ? PlayerId(ChoiceSource) : (ushort)0,
            Value1: value1, Value2: value2));
    }

    /// <summary>Bidding war and rapid expansion: D = 0 reveals, then D = k asks the k-th player from the actor.</summary>
    private void RevealNext(Work w)
    {
        var e = EffectAt(w);
        var reveal = (RevealedCardDecision)s_openedByEffect[(int)e.Kind]!;
        // The first call reveals the cards and then goes on to ask the actor as well, since k is
        // still 0 below.
        if (w.D == 0)
        {
            // Without a fixed count there is one card more than players: four players see five
            // cards. Each player is asked once, so even the last has a choice of two if all cards
            // could be drawn.
            int n = e.Count > 0 ? e.Count : PlayerCount + 1;
            Revealed.Clear();
            for (int i = 0; i < n; i++)
            {
                int card = reveal.Draw(this);
                // A negative card means nothing is left to draw, so fewer cards may be revealed
                // than planned.
                if (card < 0)
                    break;
                Revealed.Add(card);
                Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), 0, reveal.Deck, 0, AnimationLocation.RevealedQuests, 0));
            }
            RevealMode = reveal.Mode;
            // The popup shows the card being resolved beside the revealed ones; none when a space reveals them.
            Emit(new GameEvent(GameEventKind.RevealedCards, Resolving.Count > 0 ? CardId(Resolving[^1]) : (ushort)0, Value1: RevealMode));
        }
        int k = w.D;
        // The walk ends after the last player, or earlier if no revealed cards remain.
        if (k < PlayerCount && Revealed.Count > 0)
        {
            int p = (w.Seat + k) % PlayerCount;
            Push(w with { D = k + 1 });
            // The actor's work carries 2 in A, which the revealed building decision takes off the
            // price. The other players pay in full.
            Push(new Work(reveal.Kind, p, p == w.Seat ? 2 : 0));
            if (p != w.Seat)
                Push(new Work(WorkKind.CommitPoint));
            return;
        }
        // Cards nobody took go to their discard pile, and the closing event takes the popup down.
        foreach (var card in Revealed)
        {
            reveal.Pile(this).Add(card);
            Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), 0, AnimationLocation.RevealedQuests, 0, AnimationLocation.DiscardPile, reveal.PileNumber));
        }
        Revealed.Clear();
        RevealMode = 0;
        Emit(new GameEvent(GameEventKind.RevealedCards, Value1: 0));
    }

    // ---- resources ----

    internal void GainAll(int seat, int[] amounts, ushort source)
    {
        for (int r = 0; r < Data.Resources.Count; r++)
            if (amounts[r] > 0)
                Gain(seat, r, amounts[r], source);
    }

    internal void Gain(int seat, int kind, int n, ushort source)
    {
        if (n <= 0)
            return;
        // Corruption is taken from a limited track and can cost points when that is empty, so it
        // must not simply be added.
        if (kind == (int)Resource.Corruption)
        {
            TakeCorruption(seat, n);
            return;
        }
        Players[seat].Resources[kind] += n;
        Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), source != 0 ? SourceLocation(source) : AnimationLocation.None, source, AnimationLocation.PlayerResources, PlayerId(seat), kind, n));
    }

    private AnimationLocation SourceLocation(ushort source)
        => SlotOfId(source) >= 0 ? AnimationLocation.Building : AnimationLocation.ResolvePosition;

    internal void LoseAll(int seat, int[] amounts)
    {
        for (int r = 0; r < Data.Resources.Count; r++)
            if (amounts[r] > 0)
                Lose(seat, r, amounts[r]);
    }

    /// <summary>
    /// Takes what the player has when the demand is larger, without reporting the shortfall: losing
    /// 3 with 2 held takes 2. Callers that need the full price must check it first.
    /// </summary>
    internal void Lose(int seat, int kind, int n)
    {
        var res = Players[seat].Resources;
        if (kind == (int)Resource.Corruption)
        {
            ReturnCorruption(seat, Math.Min(n, res[kind]));
            return;
        }
        // Victory points are the exception and may fall below zero: losing 5 with 2 held leaves
        // -3.
        int taken = kind == (int)Resource.VictoryPoints ? n : Math.Min(n, res[kind]);
        if (taken <= 0)
            return;
        res[kind] -= taken;
        Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), AnimationLocation.PlayerResources, PlayerId(seat), AnimationLocation.None, 0, kind, -taken));
    }

    private void LoseOne(int seat, int kind) => Lose(seat, kind, 1);

    /// <summary>
    /// The mask has the order of the adventurer picks, with bit 8 for kind 1 down to bit 1 for kind
    /// 4. A mask of 0xC adds up kinds 1 and 2.
    /// </summary>
    private int HeldOfKinds(int seat, int mask)
    {
        var r = Players[seat].Resources;
        return ((mask & 8) != 0 ? r[1] : 0) + ((mask & 4) != 0 ? r[2] : 0) + ((mask & 2) != 0 ? r[3] : 0) + ((mask & 1) != 0 ? r[4] : 0);
    }

    private int MostOfOneKind(int seat, int mask)
    {
        var r = Players[seat].Resources;
        int most = 0;
        // Only the best single kind counts here, not the sum: with 2 of kind 1 and 3 of kind 4 and
        // both allowed, the result is 3.
        for (int kind = 1; kind <= 4; kind++)
            if ((mask & (1 << (4 - kind))) != 0)
                most = Math.Max(most, r[kind]);
        return most;
    }

    /// <summary>Takes corruption off the track from the space nearest its bottom; an empty track costs 10 VP a token.</summary>
    internal void TakeCorruption(int seat, int n)
    {
        var p = Players[seat];
        // Tokens are handled one at a time because the track can run out midway. Taking 2 when one
        // is left gives one token and costs 10 points for the other.
        for (int k = 0; k < n; k++)
        {
            int space = -1;
            for (int i = 0; i < TrackSpaces; i++)
                if (CorruptionTrack[i] > 0)
                {
                    space = i;
                    break;
                }
            // The penalty may push the points below zero. The player is not marked as having taken
            // corruption, since no token was received.
            if (space < 0)
            {
                p.Resources[(int)Resource.VictoryPoints] -= 10;
                Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), AnimationLocation.PlayerResources, PlayerId(seat), AnimationLocation.None, 0, (int)Resource.VictoryPoints, -10));
                Emit(new GameEvent(GameEventKind.CorruptionMissed, Owner: PlayerId(seat), Value1: 1));
                continue;
            }
            CorruptionTrack[space]--;
            p.Resources[(int)Resource.Corruption]++;
            p.TookCorruption = true;
            Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), AnimationLocation.CorruptionSource, (ushort)space, AnimationLocation.PlayerResources, PlayerId(seat), (int)Resource.Corruption, 1));
        }
    }

    /// <summary>Returns corruption to the space farthest from the bottom that holds fewer than 3.</summary>
    internal void ReturnCorruption(int seat, int n)
    {
        var p = Players[seat];
        // Stops early when the player runs out of tokens, so asking for more than are held is
        // harmless.
        for (int k = 0; k < n && p.Resources[(int)Resource.Corruption] > 0; k++)
        {
            p.Resources[(int)Resource.Corruption]--;
            p.CorruptionReturned++;
            // The search starts at the far end, opposite to TakeCorruption. If the last space
            // holds 3, the token goes to the space before it.
            for (int i = TrackSpaces - 1; i >= 0; i--)
                if (CorruptionTrack[i] < 3)
                {
                    CorruptionTrack[i]++;
                    Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), AnimationLocation.PlayerResources, PlayerId(seat), AnimationLocation.CorruptionTrack, (ushort)i, (int)Resource.Corruption, 1));
                    break;
                }
        }
    }

    internal void RemoveCorruption(int seat, int n)
    {
        var p = Players[seat];
        n = Math.Min(n, p.Resources[(int)Resource.Corruption]);
        p.Resources[(int)Resource.Corruption] -= n;
        // Removed tokens count as returned for the player, although the track does not get them
        // back.
        p.CorruptionReturned += n;
        if (n > 0)
            Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), AnimationLocation.PlayerResources, PlayerId(seat), AnimationLocation.None, 0, (int)Resource.Corruption, -n));
    }

    internal bool CanTrade(int seat, int code)
    {
        var pay = Trades.Pay[code - Trades.First];
        var res = Players[seat].Resources;
        for (int r = 0; r < Data.Resources.Count; r++)
            if (res[r] < pay[r])
                return false;
        // Giving up two adventurers of any kind cannot be written as a fixed payment, so their
        // total is checked as well.
        return code != Trades.PayTwoAdventurers || Players[seat].Adventurers >= 2;
    }

    private void PlotPays(int seat, int plotCard, PlotEffect pe)
    {
        GainAll(seat, pe.Amounts, CardId(plotCard));
        // All gains are paid above, but a single event is sent, for the first kind with a nonzero
        // amount.
        for (int r = 0; r < Data.Resources.Count; r++)
            if (pe.Amounts[r] != 0)
            {
                Emit(new GameEvent(GameEventKind.PlotQuestEffect, CardId(plotCard), PlayerId(seat), Value1: r, Value2: pe.Amounts[r]));
                break;
            }
    }

    private void PlotTrigger(int seat, PlotKind kind, int questType = -1, string space = "", int except = -1)
    {
        foreach (var plot in Players[seat].Plots)
        {
            if (plot == except || QuestOf(plot).Plot is not { } pe || pe.Kind != kind)
                continue;
            // A plot that names a quest type pays only for that type, and a negative type stands
            // for any.
            if (kind == PlotKind.OnQuest && pe.QuestType >= 0 && pe.QuestType != questType)
                continue;
            // Completing a mandatory quest pays no plot, not even one that accepts any type.
            if (kind == PlotKind.OnQuest && questType == (int)QuestType.Mandatory)
                continue;
            if (kind == PlotKind.OnSpace && pe.Space != space)
                continue;
            PlotPays(seat, plot, pe);
        }
    }

    // ---- cards ----

    private int DrawFrom(List<int> deck, List<int> discard)
    {
        // The discard pile is shuffled in only when the deck has run out, so known discards stay
        // out of play until then. The result is -1 when both are empty.
        if (deck.Count == 0 && discard.Count > 0)
        {
            deck.AddRange(discard);
            discard.Clear();
            Rng.Shuffle(deck);
        }
        return deck.Count == 0 ? -1 : Pop(deck);
    }

    private void DrawIntrigueCard(int seat)
    {
        int card = NextIntrigueFor(seat);
        if (card < 0)
            return;
        Players[seat].Intrigue.Add(card);
        LogCard(seat, 7, card);
        Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), PlayerId(seat), AnimationLocation.IntrigueDeck, 0, AnimationLocation.IntrigueCards, PlayerId(seat)));
    }

    private void DrawQuestCard(int seat)
    {
        int card = NextQuestFor(seat);
        if (card < 0)
            return;
        Players[seat].ActiveQuests.Add(card);
        LogCard(seat, 8, card);
        Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), PlayerId(seat), AnimationLocation.QuestDeck, 0, AnimationLocation.ActiveQuests, PlayerId(seat)));
        Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(card), PlayerId(seat)));
    }

    private void RefillOffered()
    {
        // Cards are added at the end, so the count less one is the new card's place in the row.
        // The row stays short if the cards run out.
        while (OfferedQuests.Count < OfferedQuestSlots)
        {
            int card = DrawFrom(QuestDeck, QuestDiscard);
            if (card < 0)
                return;
            OfferedQuests.Add(card);
            Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), 0, AnimationLocation.QuestDeck, 0, AnimationLocation.OfferedQuest, (ushort)(OfferedQuests.Count - 1)));
        }
    }

    private void RefillHall()
    {
        for (int i = 0; i < HallSlots; i++)
        {
            if (Hall[i] >= 0)
                continue;
            int card = DrawFrom(BuildingDeck, BuildingDiscard);
            if (card < 0)
                return;
            // The deck holds card numbers but the hall holds building indexes, so the card is
            // translated here. The new building starts without points.
            Hall[i] = ((BuildingDef)Db.Cards[card]).BuildingIndex;
            HallVp[i] = 0;
            Emit(new GameEvent(GameEventKind.BuildingStatus, BuildingId(Hall[i]), Value1: i + 1));
        }
    }

    /// <summary>The player becomes the owner of a building: it becomes an action space.</summary>
    private void OwnBuilding(int seat, int b, int vp)
    {
        var p = Players[seat];
        p.Buildings.Add(b);
        var space = Spaces[SlotOfBuilding(b)];
        // From now on AssignAgent offers the building as a space.
        space.Active = true;
        // The owner is set before the order is worked out, so the search below has to leave this
        // space out. With orders 1, 2 and 5 in use the new one gets 6, and the first building gets
        // 1.
        space.Owner = seat;
        // One number line for every owner: the shared row of owned buildings keeps purchase order, and a later
        // purchase never slots in between buildings already shown.
        space.Order = 1 + Spaces.Where(s => s.Owner >= 0 && !ReferenceEquals(s, space)).Select(s => s.Order).DefaultIfEmpty(0).Max();
        if (vp > 0)
            Gain(seat, (int)Resource.VictoryPoints, vp, BuildingId(b));
        LogCard(seat, 9, Db.Buildings[b].Index);
        if (m_openLog != null && m_openLog.Player == seat + 1)
            m_openLog.PurchasedInstanceId = BuildingId(b);
        Emit(new GameEvent(GameEventKind.BuildingStatus, BuildingId(b), PlayerId(seat)));
        PlotTrigger(seat, PlotKind.OnBuilding);
    }

    internal bool CanComplete(int seat, int card)
    {
        var q = QuestOf(card);
        var res = Players[seat].Resources;
        int spare = 0;
        for (int r = 0; r <= 4; r++)
        {
            if (res[r] < q.Cost[r])
                return false;
            // Gold left over does not count towards the open part of the cost, only adventurers
            // do. With 3 of kind 1 and 1 of kind 2, a cost of 2 of kind 1 leaves 2 spare, enough
            // for an open cost of 2.
            if (r >= 1)
                spare += res[r] - q.Cost[r];
        }
        return spare >= q.AnyCost;
    }

    internal bool HasMandatory(int seat)
    {
        foreach (var c in Players[seat].ActiveQuests)
            if (QuestOf(c).Type == QuestType.Mandatory)
                return true;
        return false;
    }

    private bool HasDiscardableQuest(int seat)
    {
        foreach (var c in Players[seat].ActiveQuests)
            if (QuestOf(c).Type != QuestType.Mandatory)
                return true;
        return false;
    }

    /// <summary>
    /// The caller must have checked CanComplete, because Lose takes less without complaint while
    /// m_paid records the full cost.
    /// </summary>
    private void StartQuest(int seat, int card)
    {
        var q = QuestOf(card);
        Array.Clear(m_paid);
        for (int r = 0; r <= 4; r++)
            if (q.Cost[r] > 0)
            {
                Lose(seat, r, q.Cost[r]);
                m_paid[r] += q.Cost[r];
            }
        QuestCompletedThisTurn = true;
        // Finishing lies below the adventurer pick, so the quest is rewarded only after the open
        // part has been paid.
        Push(new Work(WorkKind.CompleteQuestFinish, seat, card));
        // An open cost of 2 packs to 0x200F, two of any kind. The flags make the pick a payment
        // that is added to m_paid.
        if (q.AnyCost > 0)
            Push(new Work(WorkKind.PickAdventurers, seat, q.AnyCost << 12 | 0xF, PickFromTavern | PickQuestCost, -1, q.AnyCost));
    }

    private void FinishQuest(int seat, int card)
    {
        var p = Players[seat];
        var q = QuestOf(card);
        p.ActiveQuests.Remove(card);
        p.CompletedQuests.Add(card);
        Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), PlayerId(seat), AnimationLocation.ActiveQuests, PlayerId(seat), AnimationLocation.CompletedQuests, PlayerId(seat)));
        Emit(new GameEvent(GameEventKind.QuestCompleted, CardId(card), PlayerId(seat)));
        Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(card), PlayerId(seat)));
        GainAll(seat, q.Reward, CardId(card));
        // The trigger runs before this quest joins the player's plots, so a plot quest does not
        // pay for its own completion.
        PlotTrigger(seat, PlotKind.OnQuest, (int)q.Type, except: card);
        if (q.Plot != null)
            p.Plots.Add(card);
        // The effects run after the fixed reward and may read m_paid, which keeps its counts until
        // the next quest starts.
        if (q.Effects.Length > 0)
            Push(new Work(WorkKind.RunEffects, seat, 0, (int)EffectSource.Quest, card, CardId(card)));
    }
}
