/*
 * Turns a pending decision into a list of choices and carries out the one that was picked.
 * BuildOptions reads a Work item and the table to list the options, ValidData and ValidPick check
 * the number that comes with an adventurer pick, and Apply changes the state, emits events and
 * pushes follow-up work. Work is stacked, so what is pushed last runs first, and many branches
 * rely on that order. Apply reads an option's Arg in the sense BuildOptions gave it for the same
 * kind, so the two switches have to change together. MakeTrade, MarkPassed and PlaceAgent carry
 * out the longer steps.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// Shared by the decisions that end with nothing to choose, so they allocate no array of their
    /// own.
    /// </summary>
    private static readonly GameOption[] s_noOptions = [];

    /// <summary>
    /// The meaning of A to D changes with the work kind: A is a discount for BuyBuilding but a
    /// number of buildings for FreeBuilding. An empty result means there is nothing to choose,
    /// which differs from a list that holds just a decline.
    /// </summary>
    private GameOption[] BuildOptions(in Work w, out string prompt)
    {
        var list = new List<GameOption>(8);
        int seat = w.Seat;
        var p = Players[seat];
        prompt = "";
        switch (w.Kind)
        {
            case WorkKind.AssignAgent:
            {
                prompt = w.A == 2 ? "Reassign an Agent" : "Assign an Agent";
                bool hasIntrigue = p.Intrigue.Count > 0;
                for (int slot = 0; slot < Spaces.Length; slot++)
                {
                    var s = Spaces[slot];
                    // A space can be chosen only while it is in play and empty. A building's space
                    // becomes active when OwnBuilding gives it an owner.
                    if (!s.Active || s.Occupant != 0)
                        continue;
                    // An agent being reassigned is leaving a harbor space, so it may not go to
                    // another one.
                    bool harbor = IsHarbor(slot);
                    if (harbor && w.A == 2)
                        continue;
                    // A space that lets its visitor play an intrigue card is withheld from a
                    // player who holds none, since the PlayIntrigue decision would then have no
                    // options.
                    if (!hasIntrigue && NeedsIntrigue(slot))
                        continue;
                    list.Add(new GameOption(SelectionHint.AssignWorker, SpaceId(slot), SpaceName(slot)) { Arg = slot });
                }
                // With no space left the player still gets one option. Its hint None makes Apply
                // mark the agent as passed instead of placing it.
                if (list.Count == 0)
                    list.Add(new GameOption(SelectionHint.None, 0, "No Action"));
                break;
            }
            case WorkKind.AfterAction:
            {
                prompt = "Complete a Quest or End Turn";
                // One quest can be completed per turn. StartQuest sets the flag, so when this
                // decision comes back after a quest only End Turn is left.
                if (!QuestCompletedThisTurn)
                {
                    // While a mandatory quest is held, the other quests are hidden even if they
                    // could be paid for. End Turn stays available, so an unaffordable mandatory
                    // quest does not block the player.
                    bool mandatory = HasMandatory(seat);
                    foreach (var c in p.ActiveQuests)
                        if ((!mandatory || QuestOf(c).Type == QuestType.Mandatory) && CanComplete(seat, c))
                            list.Add(new GameOption(SelectionHint.CompleteQuest, CardId(c), Db.Cards[c].Name) { Arg = c });
                }
                list.Add(new GameOption(SelectionHint.EndTurn, PlayerId(seat), "End Turn"));
                break;
            }
            case WorkKind.TakeQuest:
                prompt = "Take a Quest";
                foreach (var c in OfferedQuests)
                    list.Add(new GameOption(SelectionHint.SelectOfferedQuest, CardId(c), Db.Cards[c].Name) { Arg = c });
                break;
            case WorkKind.BuyBuilding or WorkKind.FreeBuilding:
            {
                prompt = "Purchase a Building";
                // A player at the building limit gets an empty list, without even the option to
                // buy nothing.
                if (p.Buildings.Count >= PlayerState.MaxBuildings)
                    break;
                bool free = w.Kind == WorkKind.FreeBuilding;
                for (int i = 0; i < HallSlots; i++)
                {
                    // A negative entry marks a hall slot that was sold and not refilled yet.
                    if (Hall[i] < 0)
                        continue;
                    // The price is the cost less the discount in A, but not below zero: cost 4
                    // with discount 1 needs 3 gold, and cost 1 with discount 2 needs none. Apply
                    // repeats this formula when it charges the player.
                    if (!free && p.Resources[0] < Math.Max(0, Db.Buildings[Hall[i]].Cost - w.A))
                        continue;
                    list.Add(new GameOption(SelectionHint.SelectBuildingToBuild, BuildingId(Hall[i]), Db.Buildings[Hall[i]].Name) { Arg = i });
                }
                // Declining is possible only for a purchase, and only when something is
                // affordable. A free building has to be taken.
                if (!free && list.Count > 0)
                    list.Add(new GameOption(SelectionHint.None, 0, "Buy Nothing"));
                break;
            }
            case WorkKind.PlayIntrigue:
                prompt = "Play an Intrigue Card";
                foreach (var c in p.Intrigue)
                    list.Add(new GameOption(SelectionHint.PlayIntrigue, CardId(c), Db.Cards[c].Name) { Arg = c });
                break;
            case WorkKind.TargetOpponent:
                prompt = "Select Opponent";
                // Starting at 1 leaves out the player's own seat and lists the others in seating
                // order: with four players, seat 2 gets 3, 0 and 1.
                for (int k = 1; k < PlayerCount; k++)
                {
                    int o = (seat + k) % PlayerCount;
                    list.Add(new GameOption(SelectionHint.SelectTargetOpponent, PlayerId(o), Setup.Seats[o].Name) { Arg = o });
                }
                break;
            case WorkKind.PickAdventurers:
                // There is one option for the whole pick, as the chosen counts arrive in the data
                // argument. A packs the number to pick above a four-bit mask of allowed kinds, and
                // D repeats the number for the prompt and for ValidPick.
                prompt = AdventurerPrompt((w.B & PickFromTavern) != 0, w.D);
                list.Add(new GameOption(SelectionHint.SelectAdventurers, (ushort)w.A, prompt));
                break;
            case WorkKind.ChooseOption:
                prompt = "Choose a Reward";
                for (int n = 0; n < ResourceOptions.Rewards[w.A].Length; n++)
                    list.Add(new GameOption(SelectionHint.SelectResourceOption, ResourceOptions.SelectionId(w.A, n), Data.Resources.Describe(ResourceOptions.Rewards[w.A][n])) { Arg = n });
                break;
            case WorkKind.OfferTrade:
                prompt = "Make the Trade?";
                // Trade codes start at Trades.First, so the code less that value indexes the name
                // and payment tables. Whether the player can pay is tested by CanTrade, not here.
                list.Add(new GameOption(SelectionHint.PayResources, (ushort)w.A, Trades.Names[w.A - Trades.First]));
                list.Add(new GameOption(SelectionHint.None, 0, "Decline"));
                break;
            case WorkKind.PlaceResource:
            {
                // A corruption token to be placed has to come off the track, so an empty track
                // leaves no options.
                if (w.A == (int)Resource.Corruption && CorruptionOnTrack == 0)
                    break;
                prompt = $"Place a {Data.Resources.Names[w.A]}";
                ushort hint = SelectionHint.PlaceFor(w.A);
                for (int slot = 0; slot < Spaces.Length; slot++)
                    if (Spaces[slot].Active && Spaces[slot].Occupant == 0 && !IsHarbor(slot))
                        list.Add(new GameOption(hint, SpaceId(slot), SpaceName(slot)) { Arg = slot });
                break;
            }
            case WorkKind.GiveResource:
            {
                var e = EffectAt(w);
                // The choice codes for giving run in the order of the resource kinds, so the
                // distance from GiveGold is the kind: GiveGold itself gives kind 0.
                int kind = e.Choice - MultiChoices.GiveGold;
                prompt = $"Give 1 {Data.Resources.Names[kind]}?";
                list.Add(new GameOption(SelectionHint.GiveResources, (ushort)kind, prompt));
                list.Add(new GameOption(SelectionHint.None, 0, "Decline"));
                break;
            }
            case WorkKind.DiscardQuest:
                prompt = "Discard a Quest?";
                // Mandatory quests cannot be thrown away. Declining stays possible even when other
                // quests are held.
                foreach (var c in p.ActiveQuests)
                    if (QuestOf(c).Type != QuestType.Mandatory)
                        list.Add(new GameOption(SelectionHint.DiscardActiveQuest, CardId(c), Db.Cards[c].Name) { Arg = c });
                list.Add(new GameOption(SelectionHint.None, 0, "Decline"));
                break;
            case WorkKind.RevealedQuest:
                prompt = "Take a Revealed Quest";
                foreach (var c in Revealed)
                    list.Add(new GameOption(SelectionHint.SelectRevealedQuest, CardId(c), Db.Cards[c].Name) { Arg = c });
                break;
            case WorkKind.RevealedBuilding:
            {
                prompt = "Take a Revealed Building";
                if (p.Buildings.Count >= PlayerState.MaxBuildings)
                    break;
                foreach (var c in Revealed)
                {
                    // The revealed list holds card numbers, while the client is shown the
                    // building's ID. Arg keeps the card number because Apply needs it to take the
                    // card out of the list.
                    var b = (BuildingDef)Db.Cards[c];
                    if (p.Resources[0] >= Math.Max(0, b.Cost - w.A))
                        list.Add(new GameOption(SelectionHint.SelectRevealedBuilding, BuildingId(b.BuildingIndex), b.Name) { Arg = c });
                }
                if (list.Count > 0)
                    list.Add(new GameOption(SelectionHint.None, 0, "Take Nothing"));
                break;
            }
            case WorkKind.CorruptionAmount:
            {
                ushort hint = w.A == 0 ? SelectionHint.SelectCorruptionAmountToReturn : SelectionHint.SelectCorruptionAmountToRemove;
                // B is the most the effect allows, and the player's own tokens limit it further:
                // with B at 3 and two tokens held, the choices are x1 and x2. With no tokens the
                // list stays empty and not even the decline is added.
                int max = Math.Min(w.B, p.Resources[(int)Resource.Corruption]);
                prompt = w.A == 0 ? "Return Corruption" : "Remove Corruption";
                for (int n = 1; n <= max; n++)
                    list.Add(new GameOption(hint, (ushort)n, $"{prompt} x{n}") { Arg = n });
                if (list.Count > 0)
                    list.Add(new GameOption(SelectionHint.None, 0, "Keep It"));
                break;
            }
        }
        return list.Count == 0 ? s_noOptions : [.. list];
    }

    private bool NeedsIntrigue(int slot)
    {
        // Slots number the board's spaces first and the buildings after them. If the board had 20
        // spaces, slot 23 would be building 3.
        var effects = slot < Db.Spaces.Count ? Db.Spaces[slot].Effects : Db.Buildings[slot - Db.Spaces.Count].Effects;
        foreach (var e in effects)
            if (e.Kind == EffectKind.PlayIntrigue)
                return true;
        return false;
    }

    /// <summary>Only SELECT_ADVENTURERS carries data: the packed counts cleric &lt;&lt; 12 | fighter &lt;&lt; 8 | rogue &lt;&lt; 4 | wizard.</summary>
    private bool ValidData(in Work w, in GameOption option, uint data)
    {
        if (option.Hint != SelectionHint.SelectAdventurers)
            return true;
        return ValidPick(w, data);
    }

    /// <summary>
    /// Checks a packed pick against the work's rules before Apply uses it. Apply unpacks the same
    /// number without testing it again, so this has to come first.
    /// </summary>
    internal bool ValidPick(in Work w, uint data)
    {
        // Four counts of four bits fill 16 bits, so a larger number carries something that is not
        // a count.
        if (data > 0xFFFF)
            return false;
        int mask = w.A & 0xF;
        int total = 0, kinds = 0;
        var res = Players[w.Seat].Resources;
        for (int kind = 1; kind <= 4; kind++)
        {
            // Kind 1 sits in the highest four bits and kind 4 in the lowest. For 0x1020 this gives
            // one of kind 1 and two of kind 3, three adventurers in all.
            int n = (int)(data >> (4 * (4 - kind))) & 0xF;
            if (n == 0)
                continue;
            // The mask uses the same order, so kind 1 is bit 8 and kind 4 is bit 1.
            int bit = 1 << (4 - kind);
            if ((mask & bit) == 0)
                return false;
            // Adventurers that are paid must be held by the player. A pick that gains them has no
            // such limit.
            if ((w.B & PickFromTavern) != 0 && n > res[kind])
                return false;
            total += n;
            kinds++;
        }
        // The pick must be exact, so taking or paying fewer than asked is refused just like taking
        // more.
        if (total != w.D)
            return false;
        return (w.B & PickSameKind) == 0 || kinds == 1;
    }

    /// <summary>
    /// The option must come from BuildOptions for the same work, with the state unchanged since
    /// then, because limits such as price and building count are not checked here. Answers to a
    /// multi-player choice use 0 for done and 1 for declined, except that an adventurer pick
    /// answers with its kind.
    /// </summary>
    private void Apply(Work w, in GameOption option, uint data)
    {
        int seat = w.Seat;
        var p = Players[seat];
        switch (w.Kind)
        {
            case WorkKind.AssignAgent:
                if (option.Hint == SelectionHint.None)
                {
                    MarkPassed(w);
                    break;
                }
                PlaceAgent(w, option.Arg);
                break;
            case WorkKind.AfterAction:
                if (option.Hint == SelectionHint.EndTurn)
                {
                    CloseLog(seat);
                    PendingMoves = 0;
                    CurrentPlayer = -1;
                    break;
                }
                // Pushed before the quest starts, so the player returns to this decision once
                // payment, reward and effects are finished.
                Push(new Work(WorkKind.AfterAction, seat));
                StartQuest(seat, option.Arg);
                break;
            case WorkKind.TakeQuest:
                OfferedQuests.Remove(option.Arg);
                TookOffered(seat, option.Arg);
                p.ActiveQuests.Add(option.Arg);
                LogCard(seat, 8, option.Arg);
                Emit(new GameEvent(GameEventKind.CardMoved, CardId(option.Arg), PlayerId(seat), AnimationLocation.OfferedQuest, 0, AnimationLocation.ActiveQuests, PlayerId(seat)));
                Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(option.Arg), PlayerId(seat)));
                // The commit point lies above the refill, so new cards are turned up only after
                // the commit.
                Push(new Work(WorkKind.RefillOffered));
                Push(new Work(WorkKind.CommitPoint));
                // With A at 2, the second pick goes on top of the commit and the refill, so it is
                // made from the quests that remain in the row.
                if (w.A > 1)
                    Push(w with { A = w.A - 1 });
                break;
            case WorkKind.BuyBuilding or WorkKind.FreeBuilding:
            {
                if (option.Hint == SelectionHint.None)
                    break;
                int slot = option.Arg;
                int b = Hall[slot];
                // The discount must be the one BuildOptions used. For a free building A counts
                // buildings and has nothing to do with the price.
                if (w.Kind == WorkKind.BuyBuilding)
                    Lose(seat, 0, Math.Max(0, Db.Buildings[b].Cost - w.A));
                Hall[slot] = -1;
                // The points gathered on the slot are read before it is cleared, and OwnBuilding
                // pays them to the new owner.
                int vp = HallVp[slot];
                HallVp[slot] = 0;
                OwnBuilding(seat, b, vp);
                Push(new Work(WorkKind.RefillHall));
                Push(new Work(WorkKind.CommitPoint));
                if (w.Kind == WorkKind.FreeBuilding && w.A > 1)
                    Push(w with { A = w.A - 1 });
                break;
            }
            case WorkKind.PlayIntrigue:
            {
                int card = option.Arg;
                p.Intrigue.Remove(card);
                // The card waits among the resolving cards while it takes effect, and RevealNext
                // looks there for the card to show in its popup.
                Resolving.Add(card);
                // The log numbers players from 1 while seats start at 0. It records eight played
                // cards at most.
                if (m_openLog != null && m_openLog.Player == seat + 1 && m_openLog.PlayedInstanceIds.Count < 8)
                    m_openLog.PlayedInstanceIds.Add(CardId(card));
                Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), PlayerId(seat), AnimationLocation.IntrigueCards, PlayerId(seat), AnimationLocation.ResolvePosition, 0));
                PlotTrigger(seat, PlotKind.OnIntrigue);
                var def = (IntrigueDef)Db.Cards[card];
                // A mandatory quest card has no effects to run. A at -1 tells TargetOpponent to
                // hand over the card itself, and the discard step is left out because the card
                // goes to an opponent.
                if (def.MandatoryQuest != null)
                {
                    Push(new Work(WorkKind.TargetOpponent, seat, -1, (int)EffectSource.Intrigue, card, CardId(card)));
                    break;
                }
                // The discard lies below the effects, so the card leaves the resolving place only
                // after they have run.
                Push(new Work(WorkKind.DiscardResolving, seat, card));
                Push(new Work(WorkKind.RunEffects, seat, 0, (int)EffectSource.Intrigue, card, CardId(card)));
                break;
            }
            case WorkKind.TargetOpponent:
            {
                int target = option.Arg;
                if (w.A < 0)
                {
                    // A mandatory quest goes from the resolving place to the target's active quests.
                    Resolving.Remove(w.C);
                    Players[target].ActiveQuests.Add(w.C);
                    Emit(new GameEvent(GameEventKind.CardMoved, CardId(w.C), PlayerId(target), AnimationLocation.ResolvePosition, 0, AnimationLocation.ActiveQuests, PlayerId(target)));
                    Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(w.C), PlayerId(target)));
                    break;
                }
                var e = EffectAt(w);
                if (e.Kind == EffectKind.TargetOpponentGains)
                    GainAll(target, e.Amounts, (ushort)w.D);
                else
                {
                    // LoseAll takes no more than the target holds, so the copy is needed to find
                    // what was really lost. If the effect takes 2 gold from a target with 1, the
                    // difference is 1 and the actor gains 1.
                    var before = (int[])Players[target].Resources.Clone();
                    LoseAll(target, e.Amounts);
                    if (e.ToActor)
                        for (int r = 0; r < Data.Resources.Count; r++)
                            if (r != (int)Resource.VictoryPoints && r != (int)Resource.Corruption)
                                Gain(seat, r, before[r] - Players[target].Resources[r], (ushort)w.D);
                }
                break;
            }
            case WorkKind.PickAdventurers:
            {
                int picked = 0;
                for (int kind = 1; kind <= 4; kind++)
                {
                    int n = (int)(data >> (4 * (4 - kind))) & 0xF;
                    if (n == 0)
                        continue;
                    picked = kind;
                    // The quest's effects can depend on what was paid, so adventurers chosen for
                    // the open part of the cost are added to those StartQuest recorded.
                    if ((w.B & PickQuestCost) != 0)
                        m_paid[kind] += n;
                    if ((w.B & PickFromTavern) != 0)
                        Lose(seat, kind, n);
                    else
                        Gain(seat, kind, n, 0);
                }
                // A multi-player pick is one adventurer: its answer names the kind (1 cleric to 4 wizard).
                if ((w.B & PickAnswer) != 0)
                    Answer(w.C, picked);
                break;
            }
            case WorkKind.ChooseOption:
                GainAll(seat, ResourceOptions.Rewards[w.A][option.Arg], 0);
                break;
            case WorkKind.OfferTrade:
                if (option.Hint == SelectionHint.None)
                {
                    // C holds the answer position. It is -1 for a trade outside a multi-player
                    // choice, and Answer then does nothing.
                    Answer(w.C, 1);
                    break;
                }
                MakeTrade(seat, w.A);
                Answer(w.C, 0);
                break;
            case WorkKind.PlaceResource:
            {
                var space = Spaces[option.Arg];
                if (w.A == (int)Resource.Corruption)
                {
                    // Corruption placed on a space comes off the track.
                    for (int i = 0; i < TrackSpaces; i++)
                        if (CorruptionTrack[i] > 0)
                        {
                            CorruptionTrack[i]--;
                            break;
                        }
                }
                space.Placed[w.A]++;
                Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), w.A == 6 ? AnimationLocation.CorruptionSource : AnimationLocation.None, 0, AnimationLocation.AgentSpace, SpaceId(option.Arg), w.A, 1));
                Emit(new GameEvent(GameEventKind.BuildingResources, SpaceId(option.Arg)));
                break;
            }
            case WorkKind.GiveResource:
            {
                var e = EffectAt(w);
                if (option.Hint == SelectionHint.None)
                {
                    // D holds the answer position here, because A, B and C are needed to find the
                    // effect again. When the player refuses, the one who started the choice gets
                    // the effect's alternative gain.
                    Answer(w.D, 1);
                    GainAll(ChoiceSource, e.Otherwise, 0);
                    break;
                }
                int kind = e.Choice - MultiChoices.GiveGold;
                Lose(seat, kind, 1);
                Gain(ChoiceSource, kind, 1, PlayerId(seat));
                Answer(w.D, 0);
                break;
            }
            case WorkKind.DiscardQuest:
                if (option.Hint == SelectionHint.None)
                {
                    Answer(w.D, 1);
                    GainAll(ChoiceSource, EffectAt(w).Otherwise, 0);
                    break;
                }
                p.ActiveQuests.Remove(option.Arg);
                QuestDiscard.Add(option.Arg);
                Emit(new GameEvent(GameEventKind.CardMoved, CardId(option.Arg), PlayerId(seat), AnimationLocation.ActiveQuests, PlayerId(seat), AnimationLocation.DiscardPile, 1));
                Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(option.Arg), PlayerId(seat)));
                Answer(w.D, 0);
                break;
            case WorkKind.RevealedQuest:
                // Taking the card out of the revealed list also keeps it from the discard pile,
                // where RevealNext puts what is left at the end.
                Revealed.Remove(option.Arg);
                p.ActiveQuests.Add(option.Arg);
                LogCard(seat, 8, option.Arg);
                Emit(new GameEvent(GameEventKind.CardMoved, CardId(option.Arg), PlayerId(seat), AnimationLocation.RevealedQuests, 0, AnimationLocation.ActiveQuests, PlayerId(seat)));
                Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(option.Arg), PlayerId(seat)));
                break;
            case WorkKind.RevealedBuilding:
            {
                if (option.Hint == SelectionHint.None)
                    break;
                var b = (BuildingDef)Db.Cards[option.Arg];
                Revealed.Remove(option.Arg);
                Lose(seat, 0, Math.Max(0, b.Cost - w.A));
                // A revealed building never lay in the hall, so it brings no gathered points and
                // leaves no hall slot to refill.
                OwnBuilding(seat, b.BuildingIndex, 0);
                break;
            }
            case WorkKind.CorruptionAmount:
                if (option.Hint == SelectionHint.None)
                    break;
                // Returned tokens go back on the track and can be taken again. Removed ones do not
                // go back, so the track stays as it is.
                if (w.A == 0)
                    ReturnCorruption(seat, option.Arg);
                else
                    RemoveCorruption(seat, option.Arg);
                break;
        }
    }

    /// <summary>
    /// The player must be able to pay, as CanTrade checks, because LoseAll would quietly take less
    /// from one who cannot.
    /// </summary>
    private void MakeTrade(int seat, int code)
    {
        var pay = Trades.Pay[code - Trades.First];
        var gain = Trades.Gain[code - Trades.First];
        LoseAll(seat, pay);
        GainAll(seat, gain, 0);
        // The payment table cannot say which two adventurers are given up, so the player picks
        // them afterwards. The packed value is 0x200F, two of any kind, and -1 means no answer is
        // waiting. The gain has been paid out by then.
        if (code == Trades.PayTwoAdventurers)
            Push(new Work(WorkKind.PickAdventurers, seat, 2 << 12 | 0xF, PickFromTavern, -1, 2));
    }

    private void MarkPassed(in Work w)
    {
        var p = Players[w.Seat];
        if (w.A == 0)
        {
            // A player's agent IDs are consecutive, so the distance from the first one is the
            // agent's index. An ID outside the player's range is ignored.
            int k = w.B - AgentId(w.Seat, 0);
            if (k >= 0 && k < p.AgentCount)
                p.AgentSpace[k] = Passed;
        }
        else if (w.A == 1)
            AmbassadorSpace = Passed;
        // A harbor agent that finds nowhere to go simply stays out for the round.
    }

    /// <summary>Work A: 0 own agent, 1 ambassador, 2 reassigned; B agent ID; C harbor slot when reassigned.</summary>
    private void PlaceAgent(in Work w, int slot)
    {
        int seat = w.Seat;
        var p = Players[seat];
        ushort agent = (ushort)w.B;
        var from = AnimationLocation.AgentIcon;
        ushort fromId = PlayerId(seat);
        if (w.A == 2)
        {
            // The harbor space is freed before the agent arrives elsewhere, so that one agent does
            // not occupy two spaces.
            Spaces[w.C].Occupant = 0;
            from = AnimationLocation.AgentSpace;
            fromId = SpaceId(w.C);
        }
        // The ambassador is tracked apart from the player's own agents. Both store the slot plus
        // one, so slot 0 is kept as 1.
        if (agent == AmbassadorAgentId)
            AmbassadorSpace = slot + 1;
        else
            p.AgentSpace[agent - AgentId(seat, 0)] = slot + 1;
        var space = Spaces[slot];
        space.Occupant = agent;
        TurnSpace = slot;
        if (m_openLog != null)
            m_openLog.ActionInstanceId = SpaceId(slot);
        Emit(new GameEvent(GameEventKind.AgentMoved, agent, agent == AmbassadorAgentId ? AmbassadorOwner : PlayerId(seat), from, fromId, AnimationLocation.AgentSpace, SpaceId(slot)));

        // Resources lying on the space go to the visitor first (corruption before the benefit).
        ushort spaceId = SpaceId(slot);
        for (int r = Data.Resources.Count - 1; r >= 0; r--)
        {
            // Tokens placed by players and those gathered on the space are taken together, and
            // both are cleared so that the next visitor does not get them again.
            int n = space.Placed[r] + space.Accumulated[r];
            if (n == 0)
                continue;
            space.Placed[r] = 0;
            space.Accumulated[r] = 0;
            if (r == (int)Resource.Corruption)
            {
                // Gain is avoided for corruption because it would draw the tokens from the track,
                // or charge points if the track were empty. These tokens come from the space.
                p.Resources[r] += n;
                p.TookCorruption = true;
                Emit(new GameEvent(GameEventKind.ResourceMoved, 0, PlayerId(seat), AnimationLocation.Building, spaceId, AnimationLocation.PlayerResources, PlayerId(seat), r, n));
            }
            else
                Gain(seat, r, n, spaceId);
            Emit(new GameEvent(GameEventKind.BuildingResources, spaceId));
        }
        PlotTrigger(seat, PlotKind.OnSpace, space: SpaceName(slot));

        if (slot < Db.Spaces.Count)
        {
            Push(new Work(WorkKind.RunEffects, seat, 0, (int)EffectSource.Space, slot, spaceId));
            return;
        }
        int b = slot - Db.Spaces.Count;
        // The owner's benefit is paid only when someone else visits. It is pushed first, so the
        // order is the visitor's effects, then a commit point, then the owner's benefit.
        if (space.Owner >= 0 && space.Owner != seat && Db.Buildings[b].OwnerEffects.Length > 0)
        {
            Push(new Work(WorkKind.OwnerBenefit, space.Owner, b));
            Push(new Work(WorkKind.CommitPoint));
        }
        Push(new Work(WorkKind.RunEffects, seat, 0, (int)EffectSource.BuildingVisitor, b, spaceId));
    }

    /// <summary>The picker's prompt, in the singular for one adventurer.</summary>
    public static string AdventurerPrompt(bool returning, int count) =>
        $"{(returning ? "Return" : "Select")} {count} {(count == 1 ? "Adventurer" : "Adventurers")}";
}
