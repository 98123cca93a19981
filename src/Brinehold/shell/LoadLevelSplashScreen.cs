using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Loads scenes behind the loading screen as sequences of steps, each completed once (first cut: the progress is
/// kept, not drawn, and there is no connection-lost popup). Shuts the game library down at the end of the run.
/// </summary>
public partial class LoadLevelSplashScreen : Component
{
    public static LoadLevelSplashScreen? instance;

    public int m_loadSequenceTotal;
    public float m_loadSequenceMultiplier;
    public bool m_bIgnoreNextDisconnect;
    public LoadInfo[] m_loadingSequenceInfo = [];
    public uint m_numLoadSequencesComplete;
    public bool m_bMinimumLoadTimeReached = true;
    public bool m_bManualSceneActivation;
    public bool m_bLoadSequenceComplete = true;
    public bool m_bRoundDisplayVisible;
    public int m_RoundDisplayNumber;
    public float m_DisplayedProgress;
    private float m_MinimumLoadTimeEnd;
    private int m_SequenceSerial;

    public static bool IsLoadSequenceComplete => !instance || instance!.m_bLoadSequenceComplete;

    public static bool IsNetworkDisconnectShowing => false;

    protected override void Awake()
    {
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            BrineholdLib.Shutdown();
        }
    }

    public bool BeginLoadingSequence(int numberOfLoads, bool bSupressLoadingScreen, float minimumLoadTime, bool bManualSceneActivation)
    {
        if (!m_bLoadSequenceComplete || numberOfLoads < 1)
            return false;
        m_SequenceSerial++;
        m_loadSequenceTotal = numberOfLoads;
        m_loadSequenceMultiplier = 1f / numberOfLoads;
        m_loadingSequenceInfo = new LoadInfo[numberOfLoads];
        m_bManualSceneActivation = bManualSceneActivation;
        m_bLoadSequenceComplete = false;
        m_DisplayedProgress = 0;
        m_bMinimumLoadTimeReached = minimumLoadTime <= 0;
        m_MinimumLoadTimeEnd = Time.TimeSinceStart + minimumLoadTime;
        return true;
    }

    public void AbandonLoadingSequence()
    {
        if (m_bLoadSequenceComplete)
            return;
        m_SequenceSerial++;
        m_bLoadSequenceComplete = true;
    }

    public bool LoadLevelAsync(string levelName, int sequenceIndex, bool bAdditive, SequenceHandlerDelegate? callBack)
    {
        if (m_bLoadSequenceComplete || !ValidStep(sequenceIndex) || m_loadingSequenceInfo[sequenceIndex].bLoadComplete)
            return false;
        m_loadingSequenceInfo[sequenceIndex].m_callback = callBack;
        var operation = Scenes.LoadAsync(levelName, bAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        // Manual activation would wait for the logo animation, which the first cut does not have.
        operation.AllowActivation = true;
        StartRoutine(WaitForLevel(operation, sequenceIndex, m_SequenceSerial));
        return true;
    }

    private IEnumerator WaitForLevel(SceneLoadOperation operation, int sequenceIndex, int serial)
    {
        while (!operation.IsDone)
        {
            if (serial == m_SequenceSerial)
                SetProgressDisplay(operation.Progress, sequenceIndex);
            yield return null;
        }
        if (serial == m_SequenceSerial)
            MarkLoadComplete(sequenceIndex);
    }

    public bool SetProgressDisplay(float loadAmount, int sequenceIndex)
    {
        if (m_bLoadSequenceComplete || !ValidStep(sequenceIndex))
            return false;
        m_loadingSequenceInfo[sequenceIndex].loadAmount = Math.Clamp(loadAmount, 0f, 1f) * m_loadSequenceMultiplier;
        UpdateProgress();
        return true;
    }

    public bool MarkLoadComplete(int sequenceIndex)
    {
        if (m_bLoadSequenceComplete || !ValidStep(sequenceIndex) || m_loadingSequenceInfo[sequenceIndex].bLoadComplete)
            return false;
        m_loadingSequenceInfo[sequenceIndex].bLoadComplete = true;
        m_loadingSequenceInfo[sequenceIndex].m_callback?.Invoke(sequenceIndex);
        SetProgressDisplay(1f, sequenceIndex);
        return true;
    }

    public void SetIgnoreNextNetworkDisconnect() => m_bIgnoreNextDisconnect = true;

    public void SetRoundDisplay(bool bVisible, int roundNumber)
    {
        m_bRoundDisplayVisible = bVisible;
        m_RoundDisplayNumber = roundNumber;
    }

    protected override void Update()
    {
        if (!m_bLoadSequenceComplete && !m_bMinimumLoadTimeReached && Time.TimeSinceStart >= m_MinimumLoadTimeEnd)
        {
            m_bMinimumLoadTimeReached = true;
            UpdateProgress();
        }
    }

    private bool ValidStep(int sequenceIndex) => sequenceIndex >= 0 && sequenceIndex < m_loadingSequenceInfo.Length;

    private void UpdateProgress()
    {
        float sum = 0;
        bool bAllComplete = true;
        foreach (var info in m_loadingSequenceInfo)
        {
            sum += info.loadAmount;
            bAllComplete &= info.bLoadComplete;
        }
        m_DisplayedProgress = sum;
        if (bAllComplete && m_bMinimumLoadTimeReached)
        {
            m_bLoadSequenceComplete = true;
            m_bIgnoreNextDisconnect = false;
            m_numLoadSequencesComplete++;
        }
    }
}
