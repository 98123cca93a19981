/*
 * Runs one loading sequence at a time on a single live instance. BeginLoadingSequence has to come
 * first, because it opens the sequence and sizes the step array. LoadLevelAsync then starts a
 * routine that polls one scene load, and MarkLoadComplete closes that step and runs its callback.
 * SetProgressDisplay adds up the steps' shares and ends the sequence once all steps are flagged
 * complete. A connection loss only sets a flag, which the next completed step turns into the
 * popup.
 */
using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Loads scenes in the background behind the loading screen as sequences of steps, each completed once: a bar
/// with the percentage, the banner of the round a game resumes in, and a connection-lost popup when the online
/// connection breaks during loading. Lives for the whole run and shuts the game library down at its end.
/// </summary>
public partial class LoadLevelSplashScreen : Component
{
    public const string k_ConnectingScreen = "Connecting";

    public static LoadLevelSplashScreen? instance;

    public SceneObject? m_loadingScreenCanvasNode;
    public Image? m_loadProgressBar;
    public Text? m_loadPercentageText;
    public SceneObject? m_roundBase;
    public SceneObject[] m_roundObjs = [];
    public string[] m_roundTitleTexts = [];
    public string[] m_roundDescTexts = [];
    public Text? m_roundTitleText;
    public Text? m_roundDescText;
    public SceneObject? m_inGameNetworkDisconnect;
    public int m_loadSequenceTotal;
    /// <summary>
    /// One step's share of the whole bar: 4 steps give 0.25 each.
    /// </summary>
    public float m_loadSequenceMultiplier;
    /// <summary>
    /// Remembers a connection loss until a step completes; NetworkDisconnectShowing already counts
    /// it as showing.
    /// </summary>
    public bool m_bShowNetworkDisconnectOnLoadComplete;
    /// <summary>
    /// Stays set until a sequence completes with a canvas assigned, and ShowNetworkDisconnect does
    /// nothing meanwhile.
    /// </summary>
    public bool m_bIgnoreNextDisconnect;
    public LoadInfo[] m_loadingSequenceInfo = [];
    public uint m_numLoadSequencesComplete;
    public bool m_bMinimumLoadTimeReached = true;
    public bool m_bManualSceneActivation;
    /// <summary>
    /// True means no sequence is open, so steps are refused until BeginLoadingSequence clears it.
    /// </summary>
    public bool m_bLoadSequenceComplete = true;

    /// <summary>The summed progress last shown (0 to 1).</summary>
    public float m_DisplayedProgress;

    // Routines of an abandoned sequence see another number and leave the next sequence alone.
    private int m_SequenceSerial;
    /// <summary>
    /// Tracks whether the handler is registered, so that SetListener neither adds it twice nor
    /// removes it twice.
    /// </summary>
    private bool m_bListening;

    /// <summary>
    /// Reads as complete when no loading screen exists, so code waiting on it is not held up.
    /// </summary>
    public static bool IsLoadSequenceComplete => !instance || instance!.m_bLoadSequenceComplete;

    public static bool IsNetworkDisconnectShowing => instance && instance!.NetworkDisconnectShowing();

    protected override void Awake()
    {
        // The first instance wins; a later one destroys itself and leaves the static reference
        // alone.
        if (instance && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Only the live loading screen ends the library; a duplicate removed at its creation leaves it running.
        if (instance != this)
            return;
        // Detaches the handler so the network does not call back into a destroyed component.
        SetListener(false);
        instance = null;
        BrineholdLib.Shutdown();
    }

    /// <summary>
    /// Opens a sequence of numberOfLoads steps; returns false while another is open or when the
    /// count is below 1.
    /// </summary>
    public bool BeginLoadingSequence(int numberOfLoads, bool bSupressLoadingScreen, float minimumLoadTime, bool bManualSceneActivation)
    {
        // Comes before the check, so even a refused call closes the popup.
        SetActive(m_inGameNetworkDisconnect, false);
        if (!m_bLoadSequenceComplete || numberOfLoads < 1)
            return false;
        // Routines still running from an earlier sequence see the new number and stop before they
        // can write into the new step array.
        m_SequenceSerial++;
        m_loadSequenceTotal = numberOfLoads;
        m_loadSequenceMultiplier = 1f / numberOfLoads;
        m_loadingSequenceInfo = new LoadInfo[numberOfLoads];
        m_bLoadSequenceComplete = false;
        ResetProgressDisplay();
        if (!bSupressLoadingScreen)
        {
            SetListener(true);
            SetActive(m_loadingScreenCanvasNode, true);
        }
        // A positive time is enforced by a routine that holds activation back; zero or less opens
        // that gate at once.
        if (minimumLoadTime > 0)
            StartRoutine(ProcessMinimumLoadTime(minimumLoadTime));
        else
            m_bMinimumLoadTimeReached = true;
        m_bManualSceneActivation = bManualSceneActivation;
        return true;
    }

    /// <summary>
    /// The new serial stops the load routines at their next turn, and the flag lets
    /// BeginLoadingSequence accept again. The completed count does not rise.
    /// </summary>
    public void AbandonLoadingSequence()
    {
        m_SequenceSerial++;
        m_bLoadSequenceComplete = true;
    }

    /// <summary>
    /// Returns false, without starting a load, when no sequence is open, the index is out of range
    /// or the step is already complete.
    /// </summary>
    public bool LoadLevelAsync(string levelName, int sequenceIndex, bool bAdditive, SequenceHandlerDelegate? callBack)
    {
        if (m_bLoadSequenceComplete || !ValidStep(sequenceIndex) || m_loadingSequenceInfo[sequenceIndex].bLoadComplete)
            return false;
        var operation = Scenes.LoadAsync(levelName, bAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        // Held before the routine starts, so the scene waits for the minimum time and any manual
        // trigger.
        operation.AllowActivation = false;
        m_loadingSequenceInfo[sequenceIndex].m_callback = callBack;
        StartRoutine(ProcessLoadLevelAsync(operation, sequenceIndex));
        return true;
    }

    public IEnumerator ProcessLoadLevelAsync(SceneLoadOperation load, int sequenceIndex)
    {
        // Captured once, to be compared with the current serial on each turn.
        int serial = m_SequenceSerial;
        while (true)
        {
            // Checked before IsDone, so a load that finishes late cannot complete the
            // same-numbered step of a newer sequence.
            if (serial != m_SequenceSerial)
            {
                // The sequence was abandoned: a scene still waiting is let go, so the loader moves on.
                load.AllowActivation = true;
                yield break;
            }
            if (load.IsDone)
            {
                MarkLoadComplete(sequenceIndex);
                yield break;
            }
            SetProgressDisplay(load.Progress, sequenceIndex);
            // Both gates must be open; TriggerSceneActivation opens the manual one while this loop
            // keeps polling.
            if (m_bMinimumLoadTimeReached && !m_bManualSceneActivation)
                load.AllowActivation = true;
            yield return null;
        }
    }

    public IEnumerator ProcessMinimumLoadTime(float minimumLoadTime)
    {
        m_bMinimumLoadTimeReached = false;
        double accumulated = 0;
        double last = Time.TimeSinceStartAsDouble;
        while (true)
        {
            // The small tolerance absorbs rounding in the summed differences: for a minimum of 2
            // seconds, 1.9999995 already passes.
            if (accumulated >= minimumLoadTime - 1e-6)
            {
                m_bMinimumLoadTimeReached = true;
                yield break;
            }
            accumulated += Time.TimeSinceStartAsDouble - last;
            last = Time.TimeSinceStartAsDouble;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>Releases a held activation (for scene events).</summary>
    public void TriggerSceneActivation() => m_bManualSceneActivation = false;

    /// <summary>
    /// Returns false for a closed sequence or a bad index, and true otherwise, whether or not the
    /// sequence ended here.
    /// </summary>
    public bool SetProgressDisplay(float loadAmount, int sequenceIndex)
    {
        if (m_bLoadSequenceComplete || !ValidStep(sequenceIndex))
            return false;
        // Stored already weighted, so the sum stays within 0 to 1. With two steps, 0.5 on the
        // first is stored as 0.25, and the bar shows 25% while the second is at 0.
        m_loadingSequenceInfo[sequenceIndex].loadAmount = Math.Clamp(loadAmount, 0f, 1f) * m_loadSequenceMultiplier;
        bool bComplete = true;
        float progress = 0;
        foreach (var info in m_loadingSequenceInfo)
        {
            // Completion follows the flags and not the amounts, so a step reporting 1 does not end
            // the sequence until MarkLoadComplete has flagged it.
            bComplete &= info.bLoadComplete;
            progress += info.loadAmount;
        }
        if (bComplete)
        {
            if (m_loadingScreenCanvasNode)
            {
                SetListener(false);
                SetActive(m_inGameNetworkDisconnect, false);
                SetActive(m_loadingScreenCanvasNode, false);
                m_bIgnoreNextDisconnect = false;
            }
            m_bLoadSequenceComplete = true;
            // Abandoned sequences do not reach this line, so the count covers finished ones only.
            m_numLoadSequencesComplete++;
            return true;
        }
        ShowProgress(progress);
        return true;
    }

    public bool MarkLoadComplete(int sequenceIndex)
    {
        if (m_bLoadSequenceComplete || !ValidStep(sequenceIndex) || m_loadingSequenceInfo[sequenceIndex].bLoadComplete)
            return false;
        // Set before the callback runs, so a callback that marks the same step again gets false
        // instead of recursing.
        m_loadingSequenceInfo[sequenceIndex].bLoadComplete = true;
        m_loadingSequenceInfo[sequenceIndex].m_callback?.Invoke(sequenceIndex);
        if (m_bShowNetworkDisconnectOnLoadComplete)
        {
            m_bShowNetworkDisconnectOnLoadComplete = false;
            ShowNetworkDisconnect();
        }
        // Fills the step's share and ends the sequence if this was the last open step; returns
        // false if the callback abandoned it.
        return SetProgressDisplay(1f, sequenceIndex);
    }

    public uint GetNumLoadSequencesCompleted() => m_numLoadSequencesComplete;

    public void ResetProgressDisplay() => ShowProgress(0);

    private void ShowProgress(float progress)
    {
        m_DisplayedProgress = progress;
        if (m_loadProgressBar)
            m_loadProgressBar!.FillAmount = progress;
        if (m_loadPercentageText)
            m_loadPercentageText!.Value = PercentText(progress);
    }

    /// <summary>The progress as whole percent, cut toward zero, and "%".</summary>
    public static string PercentText(float progress) => ((int)(progress * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    public void SetRoundDisplay(bool bVisible, int roundNumber)
    {
        // Rounds 0 and 1 both map to the first entry and round 8 to index 7; negative rounds and 9
        // or more hide the banner.
        int index = roundNumber == 0 ? 0 : roundNumber - 1;
        if (!bVisible || index < 0 || index > 7)
        {
            SetActive(m_roundBase, false);
            return;
        }
        SetActive(m_roundBase, true);
        for (int i = 0; i < m_roundObjs.Length; i++)
            SetActive(m_roundObjs[i], i == index);
        // An index beyond the text array leaves the previous title standing.
        if (m_roundTitleText && index < m_roundTitleTexts.Length)
            m_roundTitleText!.Value = m_roundTitleTexts[index];
        if (m_roundDescText && index < m_roundDescTexts.Length)
            m_roundDescText!.Value = m_roundDescTexts[index];
    }

    // ---- the connection-lost popup ----

    public void SetListener(bool bTurnOn)
    {
        var network = Network.m_Network;
        if (network)
        {
            if (bTurnOn && !m_bListening)
                network!.AddNetworkEventHandler(NetworkEventCallback);
            else if (!bTurnOn && m_bListening)
                network!.RemoveNetworkEventHandler(NetworkEventCallback);
            // Changes only when a network exists, so the flag keeps matching the actual
            // registration.
            m_bListening = bTurnOn;
        }
        // Turning the listener on or off also forgets a loss that has not been shown yet.
        m_bShowNetworkDisconnectOnLoadComplete = false;
    }

    public void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        if (eventType == NetworkEvent.EventType.Event_ConnectionLost)
            m_bShowNetworkDisconnectOnLoadComplete = true;
    }

    public void ShowNetworkDisconnect()
    {
        if (m_bIgnoreNextDisconnect)
            return;
        m_bShowNetworkDisconnectOnLoadComplete = false;
        SetActive(m_inGameNetworkDisconnect, true);
    }

    public void SetIgnoreNextNetworkDisconnect() => m_bIgnoreNextDisconnect = true;

    public bool NetworkDisconnectShowing() => (m_inGameNetworkDisconnect && m_inGameNetworkDisconnect!.ActiveSelf) || m_bShowNetworkDisconnectOnLoadComplete;

    /// <summary>The popup's button: leaves the game for the connecting screen.</summary>
    public void HandleNetworkDisconnect()
    {
        SetActive(m_inGameNetworkDisconnect, false);
        ScreenManager.s_onStartScreen = k_ConnectingScreen;
        BrineholdLib.ExitCurrentGame();
        // Closes the open sequence before the scene change, since BeginLoadingSequence refuses to
        // start while one is open.
        AbandonLoadingSequence();
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
    }

    /// <summary>
    /// The array is empty before the first sequence, so every index fails then.
    /// </summary>
    private bool ValidStep(int sequenceIndex) => sequenceIndex >= 0 && sequenceIndex < m_loadingSequenceInfo.Length;

    private static void SetActive(SceneObject? obj, bool bActive)
    {
        if (obj)
            obj!.SetActive(bActive);
    }
}
