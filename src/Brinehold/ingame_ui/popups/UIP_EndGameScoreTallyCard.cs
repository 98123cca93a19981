/*
 * Plays one player's score count as a chain of eight steps, 0 to 7: an even step counts up what
 * the player holds, and the odd step after it moves the points for that into the total. Init fills
 * the waiting card and StartSequence sets the chain going. CountComplete advances m_currentStep;
 * AnimatorStepComplete, called by the animator's state hook or directly when there is no
 * controller, starts that step's coroutine, which ends by calling CountComplete again. After the
 * last step the parent popup is told, while ForceEnd breaks the chain and shows the final score at
 * once.
 */
using System.Collections;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// One player's card of the end-of-game tally: from the starting score it counts the adventurers, gold,
/// corruption and lord cards held, and moves each group's points into the total one tick at a time.
/// </summary>
public class UIP_EndGameScoreTallyCard : Component
{
    public const int k_LastStep = 7;
    /// <summary>
    /// Steps 4 and 5 are the corruption pair, which CountComplete jumps over together, so this
    /// number must match the cases in AnimatorStepComplete.
    /// </summary>
    public const int k_FirstCorruptionStep = 4;

    public SceneObject? baseNode;
    public Image? cardImage;
    public Image? m_factionImage;
    public Text? playerName;
    public Avatar_UI? avatar;
    public Text? finalVP, adventurers, adventurersVP, gold, goldVP, corruption, corruptionVP, lord, lordVP;
    public SceneObject? expansionQuestsAndBuildings, iconGloomdelve, iconRookhaven, iconCorruption, iconBuilding, questCardFan, questCardFanTenPlusIcon;
    public Image? questCardOneToColor, questCardTwoToColor;
    public Animator? m_animator;
    // The corruption count and points, shown only in a game that uses corruption.
    public SceneObject? m_corruptionLine;

    public float m_stepTime = 0.15f;
    public float m_totalTime = 2.0f;
    public int m_countThresholdForTotalTimeUse = 10;
    public float m_countStartPauseTime = 0.6f;
    public float m_countEndPauseTime = 0.6f;

    public Popup_EndGame? m_parent;
    /// <summary>
    /// Picks the player's row in the parent's breakdown and also the faction image and colour; -1
    /// until Init.
    /// </summary>
    public int m_arrayIndex = -1;
    public int m_currentStep = -1;
    public int m_startingVP;
    public AudioSource? m_tickClip;
    public AudioClip? m_tickSound;
    /// <summary>
    /// Once ForceEnd sets this, CountComplete and AnimatorStepComplete return at once, so a late
    /// animator state cannot restart the count.
    /// </summary>
    public bool m_bEnded;

    /// <summary>
    /// Looked up again on each use and null without a parent, which is why callers take it once
    /// into a local and test it.
    /// </summary>
    private Popup_EndGame.PlayerScoreBreakdown? Row => m_parent ? m_parent!.GetBreakdownNode(m_arrayIndex) : null;

    public void Init(Popup_EndGame parent, int arrayIndex, AudioSource? tickClip)
    {
        m_parent = parent;
        m_arrayIndex = arrayIndex;
        m_tickClip = tickClip;
        var row = Row;
        if (row == null)
            return;
        SetText(playerName, row.name ? row.name!.Value : row.playerName);
        if (avatar && row.avatar)
            avatar!.SetAvatar(row.avatar!.GetIndex(), true);
        m_startingVP = row.StartingScore;
        SetText(finalVP, m_startingVP.ToString());
        ShowLordImage(row.lordIndexOneBased);
        // The cards waiting for their turn already show whose they are and which lines they will count.
        SetShown(m_corruptionLine, parent.GetUseCorruption());
        ShowFaction();
        ShowStartingLines(row.scoreState);
        // An unknown lord is passed over quietly here because StartSequence decorates again and
        // logs it then.
        Decorate(row.lordIndexOneBased, bReportUnknown: false);
    }

    private void ShowFaction()
    {
        if (m_factionImage && m_arrayIndex >= 0 && m_arrayIndex < m_parent!.m_factionImages.Length)
            m_factionImage!.Sprite = m_parent.m_factionImages[m_arrayIndex];
        // The range test also keeps an index of -1 from turning into a huge number in the cast to
        // uint.
        if (GetComponent<ColorByFaction>() is { } colorizer && colorizer && m_arrayIndex is >= 0 and < ColorByFaction.k_numFactions)
            colorizer.Colorize((uint)m_arrayIndex);
    }

    private static void SetShown(SceneObject? obj, bool bShown)
    {
        if (obj)
            obj!.SetActive(bShown);
    }

    private static string Signed(int value) => value >= 0 ? "+" + value : value.ToString();

    private void ShowLordImage(int lordIndexOneBased)
    {
        // Lord numbers start at 1 and the array at 0, so lord 1 takes sprite 0; a number outside
        // the array leaves the present sprite.
        if (cardImage && m_parent && lordIndexOneBased >= 1 && lordIndexOneBased <= m_parent!.m_lordImages.Length)
            cardImage!.Sprite = m_parent.m_lordImages[lordIndexOneBased - 1];
    }

    public void StartSequence()
    {
        var row = Row;
        if (!m_parent || m_arrayIndex < 0 || row == null)
        {
            Debug.LogError("Attemping to start end game tally sequence without initializing!");
            return;
        }
        m_currentStep = -1;
        // This steers only the animator past the corruption states. CountComplete skips the
        // matching step numbers by itself, and the two have to agree.
        if (!m_parent!.GetUseCorruption() && m_animator)
            m_animator!.SetTrigger("AdvanceSkipCorruption");
        SetShown(m_corruptionLine, m_parent.GetUseCorruption());
        ShowStartingLines(row.scoreState);
        ShowFaction();
        ShowLordImage(row.lordIndexOneBased);
        Decorate(row.lordIndexOneBased, bReportUnknown: true);
        // Moves from -1 to step 0. It comes last because, without an animator controller, the
        // first count starts inside this call and writes to the texts set above.
        CountComplete();
    }

    /// <summary>
    /// Counts start at zero but points start in full, since the odd steps drain them into the
    /// total. Corruption points get no plus sign, so a loss of 3 reads "-3".
    /// </summary>
    private void ShowStartingLines(in GamePlayerScoreState score)
    {
        SetText(adventurers, "+0");
        SetText(gold, "+0");
        SetText(corruption, "+0");
        SetText(lord, "+0");
        SetText(adventurersVP, "+" + score.vp_from_adventurers);
        SetText(goldVP, "+" + score.vp_from_gold);
        SetText(corruptionVP, score.vp_from_corruption.ToString());
        SetText(lordVP, "+" + score.vp_from_lord);
    }

    private void Decorate(int lord, bool bReportUnknown)
    {
        // Everything is hidden first because this runs from both Init and StartSequence, and each
        // case only switches on what its lord needs.
        SetShown(expansionQuestsAndBuildings, false);
        SetShown(iconGloomdelve, false);
        SetShown(iconRookhaven, false);
        SetShown(iconCorruption, false);
        SetShown(iconBuilding, false);
        SetShown(questCardFan, false);
        SetShown(questCardFanTenPlusIcon, false);
        SetShown(questCardOneToColor?.SceneObject, false);
        SetShown(questCardTwoToColor?.SceneObject, false);
        var p = m_parent!;
        switch (lord)
        {
            case 1: Pair(p.questColorSorcery, p.questColorThievery); break;
            case 2: Pair(p.questColorThievery, p.questColorBattle); break;
            case 3: Pair(p.questColorTrade, p.questColorBattle); break;
            case 4: Pair(p.questColorSorcery, p.questColorBattle); break;
            case 5: Pair(p.questColorSorcery, p.questColorFaith); break;
            case 6: SetShown(iconBuilding, true); break;
            case 7: Pair(p.questColorTrade, p.questColorFaith); break;
            case 8: Pair(p.questColorFaith, p.questColorThievery); break;
            case 9: Pair(p.questColorTrade, p.questColorThievery); break;
            case 10: Pair(p.questColorFaith, p.questColorBattle); break;
            case 11: Pair(p.questColorSorcery, p.questColorTrade); break;
            case 12: SetShown(questCardFan, true); break;
            case 13: SetShown(expansionQuestsAndBuildings, true); SetShown(iconGloomdelve, true); break;
            case 14: SetShown(questCardFan, true); SetShown(questCardFanTenPlusIcon, true); break;
            case 15: Pair(p.questColorSorcery, p.questColorTrade); break;
            case 16: SetShown(iconCorruption, true); break;
            case 17: SetShown(expansionQuestsAndBuildings, true); SetShown(iconRookhaven, true); break;
            default:
                if (bReportUnknown)
                    Debug.LogError("Unknown lord ID: " + lord);
                break;
        }
    }

    private void Pair(Color first, Color second)
    {
        if (questCardOneToColor)
        {
            questCardOneToColor!.Color = first;
            questCardOneToColor.SceneObject.SetActive(true);
        }
        if (questCardTwoToColor)
        {
            questCardTwoToColor!.Color = second;
            questCardTwoToColor.SceneObject.SetActive(true);
        }
    }

    public void CountComplete()
    {
        if (m_bEnded)
            return;
        m_currentStep++;
        // The animator is sent one more than the step: step 0 sends 1. It is sent before the skip
        // below, so without corruption step 4 sends 5 and then becomes step 6.
        if (m_animator)
            m_animator!.SetInteger("NextStep", m_currentStep + 1);
        if (m_currentStep == k_FirstCorruptionStep && m_parent && !m_parent!.GetUseCorruption())
            m_currentStep += 2;
        if (m_currentStep > k_LastStep)
        {
            if (m_parent)
                m_parent!.TallyCardComplete();
            return;
        }
        // Without an animator to enter the step's state, the step runs at once.
        if (!m_animator || !m_animator!.HasController)
            AnimatorStepComplete();
    }

    /// <summary>
    /// Despite its name this begins the current step; the coroutine it starts reports the end
    /// through CountComplete. Each call starts another coroutine, so it must come once per step.
    /// </summary>
    public void AnimatorStepComplete()
    {
        var row = Row;
        if (row == null || m_bEnded)
            return;
        var s = row.scoreState;
        // Each odd step works out its opening total from the starting score plus the groups before
        // it, not from the text on show. With a start of 50, 8 points from adventurers and 7 from
        // gold, step 3 runs from 58 to 65. Step 7 includes the corruption points even when steps 4
        // and 5 were skipped, so the total runs on evenly only if they are zero then.
        switch (m_currentStep)
        {
            case 0: StartRoutine(CountFromZero(adventurers, row.advTotal, CalculateStepTime(row.advTotal))); break;
            case 1:
                // The count is blanked as its points begin to move, leaving one number on the
                // line.
                SetText(adventurers, "");
                StartRoutine(CountVP(adventurersVP, finalVP, s.vp_from_adventurers, m_startingVP, CalculateStepTime(s.vp_from_adventurers)));
                break;
            case 2: StartRoutine(CountFromZero(gold, row.coinTotal, CalculateStepTime(row.coinTotal))); break;
            case 3:
                SetText(gold, "");
                StartRoutine(CountVP(goldVP, finalVP, s.vp_from_gold, m_startingVP + s.vp_from_adventurers, CalculateStepTime(s.vp_from_gold)));
                break;
            case 4: StartRoutine(CountFromZero(corruption, row.corruptionTotal, CalculateStepTime(row.corruptionTotal))); break;
            case 5:
                SetText(corruption, "");
                StartRoutine(CountVP(corruptionVP, finalVP, s.vp_from_corruption, m_startingVP + s.vp_from_adventurers + s.vp_from_gold,
                    CalculateStepTime(s.vp_from_corruption)));
                break;
            case 6: StartRoutine(CountFromZero(lord, s.lord_vp_card_count, CalculateStepTime(s.lord_vp_card_count))); break;
            case 7:
                SetText(lord, "");
                StartRoutine(CountVP(lordVP, finalVP, s.vp_from_lord, m_startingVP + s.vp_from_adventurers + s.vp_from_gold + s.vp_from_corruption,
                    CalculateStepTime(s.vp_from_lord)));
                break;
        }
    }

    /// <summary>
    /// Small counts use a fixed time per tick and larger ones share a fixed total: 9 steps take 9 ×
    /// 0.15 = 1.35 seconds, while 20 steps take 0.1 each, 2 seconds in all. Zero and negative
    /// values fall under the threshold and get the fixed time, so with a positive threshold the
    /// division never meets zero.
    /// </summary>
    public float CalculateStepTime(int numSteps) =>
        numSteps < m_countThresholdForTotalTimeUse ? m_stepTime : m_totalTime / numSteps;

    private void Tick()
    {
        if (m_tickClip)
        {
            if (m_tickSound != null)
                m_tickClip!.PlayOneShot(m_tickSound);
            else
                m_tickClip!.Play();
        }
    }

    public IEnumerator CountFromZero(Text? text, int countTo, float stepTime)
    {
        SetText(text, "+0");
        yield return new WaitForSeconds(m_countStartPauseTime);
        int count = 0;
        // Stepping by the sign lets the count run down to a negative target too. A target of zero
        // skips the loop, but both pauses still pass.
        while (count != countTo)
        {
            yield return new WaitForSeconds(stepTime);
            count += Math.Sign(countTo - count);
            SetText(text, Signed(count));
            Tick();
        }
        yield return new WaitForSeconds(m_countEndPauseTime);
        CountComplete();
    }

    public IEnumerator CountVP(Text? text, Text? totalText, int countVP, int totalVPStart, float stepTime)
    {
        SetText(text, Signed(countVP));
        yield return new WaitForSeconds(m_countStartPauseTime);
        int total = totalVPStart;
        while (countVP != 0)
        {
            yield return new WaitForSeconds(stepTime);
            // Points and total move in opposite directions until the points reach zero. With -3
            // points and a total of 40, the total reads 39, 38, 37 while the points read -2, -1,
            // +0.
            total += countVP >= 1 ? 1 : -1;
            countVP -= Math.Sign(countVP);
            SetText(text, Signed(countVP));
            SetText(totalText, total.ToString());
            Tick();
        }
        CountComplete();
    }

    public void ForceEnd()
    {
        // The running coroutine is stopped before the final score is written, or its next tick
        // would overwrite it. TallyCardComplete is not called on this path.
        StopAllRoutines();
        m_bEnded = true;
        if (m_animator)
            m_animator!.SetTrigger("ForceSkip");
        var row = Row;
        // The parent's final score text is preferred; the total in the score state serves when
        // there is none.
        if (row != null)
            SetText(finalVP, row.finalVp ? row.finalVp!.Value : row.scoreState.total_vp.ToString());
        ShowEnd();
    }

    /// <summary>
    /// False without a parent or row, in which case ShowEnd fires the "Loser" trigger.
    /// </summary>
    public bool IsWinner => m_parent && Row != null && m_parent!.GetIsWinner(Row!.playerID);

    public void ShowEnd()
    {
        if (m_animator)
            m_animator!.SetTrigger(IsWinner ? "Winner" : "Loser");
    }
}
