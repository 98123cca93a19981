using System.Collections;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The full-screen panel behind the log button: a summary of every player and their cards, and the turn log of
/// one round at a time filtered by faction. The log is copied from the library into a cache that outlives the
/// panel, read a bounded number of entries per frame.
/// </summary>
public class BrineholdLogAndSummary : Component
{
    public const int k_maxDataSize = 2048;
    public const int k_EntriesPerFrame = 24;
    public const int k_RoundCount = 8;
    public const int k_FactionCount = 6;
    public const string k_TitleSummary = "Current Summary";
    public const string k_TitleLog = "Game Log";

    public Toggle? m_summaryToggle, m_logToggle;
    public Text? m_TopText;
    public SceneObject? m_summaryBase;
    public string? m_summaryNodeTemplate;
    public SceneObject? m_summaryNodeContent;
    public SceneObject? m_cardsDisplay;
    public Toggle? m_activeQuestToggle, m_intrigueToggle, m_completedQuestToggle, m_buildingToggle;
    public SceneObject? m_logBase;
    public string? m_logNodeTemplate;
    public SceneObject? m_logNodeContent;
    public SceneObject? m_factionDisplay, m_roundDisplay;
    public ScrollView? m_logScrollRect;
    public RectTransform? m_logScrollRectTransform;
    public Toggle?[] m_factionToggles = new Toggle?[k_FactionCount];
    public Toggle?[] m_roundToggles = new Toggle?[k_RoundCount];
    public Text? m_logLoadingPercent;
    public Image? m_logLoadingImage;
    public float m_logNodeSpace = 50;

    /// <summary>The panel's own root, shown while the panel is open; the log button stays outside it.</summary>
    public SceneObject? m_PanelRoot;

    /// <summary>The panel's top layer, where the magnifier gives back cards it brought forward from the panel.</summary>
    public SceneObject? m_CardLayer;

    public int m_currentSummaryDisplay;
    public int m_logRound;
    public BrineholdCardManager? m_cardManager;
    public bool m_bIgnoreToggleInputs;
    public List<UIP_BrineholdSummary> m_summaryNodes = [];
    public List<UIP_BrineholdLog> m_logNodes = [];
    public List<GameData.GameTurnLogEntry> m_logDataEntries = [];
    public bool m_bDataBufferInintaiized;
    public byte[]? m_dataBuffer;

    /// <summary>Entries read by the last run of the reading routine, and the frames it took (for the bench and tests).</summary>
    public int m_LastReadCount;

    private Routine? m_ReadRoutine;
    private int m_LocalPlayerIndex;
    private bool m_bSceneChecked;

    public bool IsOpen => m_PanelRoot ? m_PanelRoot!.ActiveSelf : SceneObject.ActiveSelf;

    /// <summary>True while the reading routine still has entries to copy.</summary>
    public bool IsReading => m_ReadRoutine is { IsDone: false };

    protected override void Awake() => EnsureScene();

    protected override void Start() => StartRoutine(BringToFrontAfterFirstFrame());

    // Popups are built when the board starts: once they stand, the log button comes above them, so a player can
    // open the log while the results are shown.
    private IEnumerator BringToFrontAfterFirstFrame()
    {
        yield return null;
        BringToFront();
    }

    /// <summary>Above everything else of the canvas it shares; the magnifier moves above it whenever it brings a card forward.</summary>
    public void BringToFront()
    {
        if (SceneObject.Parent is { } parent)
            SceneObject.SetSiblingIndex(parent.ChildCount - 1);
    }

    /// <summary>A panel placed without scene data builds its own.</summary>
    private void EnsureScene()
    {
        if (m_bSceneChecked)
            return;
        m_bSceneChecked = true;
        if (!m_PanelRoot && !m_summaryBase && !m_logBase)
            LogSummaryBuilder.Build(this);
    }

    public void Init(BrineholdCardManager? cardManager)
    {
        EnsureScene();
        m_cardManager = cardManager;
        foreach (var row in m_summaryNodes)
            if (row)
                SceneObject.DestroyImmediate(row.SceneObject);
        m_summaryNodes = [];
        m_logNodes = [];
        m_logDataEntries = [];
        m_logRound = 0;
        m_LocalPlayerIndex = BrineholdLib.GetLocalPlayerIndex();
        bool bUseCorruption = (NativeRecords.Read<GameParameters>(BrineholdLib.GetGameParameters()).gameType & (ushort)EScenario.ROOKHAVEN) != 0;
        AddSummaryRow(m_LocalPlayerIndex, bUseCorruption, true);
        for (int n = 1; ; n++)
        {
            int opponent = BrineholdLib.GetLocalOpponentPlayerIndex(n);
            if (opponent == 0)
                break;
            AddSummaryRow(opponent, bUseCorruption, opponent == m_LocalPlayerIndex);
        }
    }

    private void AddSummaryRow(int playerIndex, bool bUseCorruption, bool bLocal)
    {
        if (m_summaryNodeTemplate == null || Templates.Instantiate(m_summaryNodeTemplate, m_summaryNodeContent) is not { } obj)
            return;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        if (obj.GetComponent<UIP_BrineholdSummary>() is not { } row)
            return;
        row.Init(playerIndex, m_cardManager, bUseCorruption, bLocal);
        m_summaryNodes.Add(row);
        UIP_BrineholdLog.SetPlayerData(row.m_name ? row.m_name!.Value : "", row.m_avatar ? row.m_avatar!.GetIndex() : -1, playerIndex, row.m_factionIndex);
    }

    public void OnMenuEnter()
    {
        EnsureScene();
        BringToFront();
        if (m_PanelRoot)
            m_PanelRoot!.SetActive(true);
        else
            SceneObject.SetActive(true);
        if (m_cardManager && m_cardManager!.GetMagnifyManager() is { } magnifier)
            magnifier.SetUseOverrideLayer(true);
        RebuildSummary();
        if (m_logToggle)
            m_logToggle!.Interactable = false;
        if (m_logLoadingPercent)
            m_logLoadingPercent!.Value = "";
        if (m_logLoadingImage)
            m_logLoadingImage!.FillAmount = 0;
        StopRoutine(m_ReadRoutine);
        m_ReadRoutine = StartRoutine(RetrieveLogEntries());
        m_bIgnoreToggleInputs = true;
        SetToggle(m_logToggle, false);
        SetToggle(m_summaryToggle, true);
        SetToggle(m_activeQuestToggle, m_currentSummaryDisplay == 0);
        SetToggle(m_intrigueToggle, m_currentSummaryDisplay == 1);
        SetToggle(m_completedQuestToggle, m_currentSummaryDisplay == 2);
        SetToggle(m_buildingToggle, m_currentSummaryDisplay == 3);
        for (int i = 0; i < m_roundToggles.Length; i++)
            SetToggle(m_roundToggles[i], i == 0);
        foreach (var toggle in m_factionToggles)
            SetToggle(toggle, true);
        m_bIgnoreToggleInputs = false;
        ShowSummary();
    }

    public void OnMenuExit()
    {
        StopRoutine(m_ReadRoutine);
        m_ReadRoutine = null;
        foreach (var row in m_summaryNodes)
            if (row)
                row.ClearCardLists();
        ClearLogNodes();
        m_logRound = 0;
        if (m_cardManager && m_cardManager!.GetMagnifyManager() is { } magnifier)
            magnifier.SetUseOverrideLayer(false);
        if (m_PanelRoot)
            m_PanelRoot!.SetActive(false);
        else
            SceneObject.SetActive(false);
    }

    /// <summary>The log button: opens the panel, or closes it when open.</summary>
    public void OnButtonPressedLog()
    {
        if (IsOpen)
            OnMenuExit();
        else
            OnMenuEnter();
    }

    public void OnButtonPressedClose() => OnMenuExit();

    private static void SetToggle(Toggle? toggle, bool bOn)
    {
        if (toggle)
            toggle!.IsOn = bOn;
    }

    private static void Show(SceneObject? obj, bool bShow)
    {
        if (obj)
            obj!.SetActive(bShow);
    }

    public IEnumerator RetrieveLogEntries()
    {
        if (m_logToggle)
            m_logToggle!.Interactable = false;
        int count = BrineholdLib.GetGameTurnLogCount();
        if (m_logDataEntries.Count > 0)
            m_logDataEntries.RemoveAt(m_logDataEntries.Count - 1);
        // A log that shrank by more than the entry read again belongs to another game or an undone turn: start over.
        if (m_logDataEntries.Count > count)
            m_logDataEntries.Clear();
        if (!m_bDataBufferInintaiized)
        {
            m_dataBuffer = GC.AllocateArray<byte>(k_maxDataSize, pinned: true);
            m_bDataBufferInintaiized = true;
        }
        int budget = k_EntriesPerFrame, currentRound = 1, read = 0;
        for (int index = m_logDataEntries.Count; index < count; index++)
        {
            BrineholdLib.GetGameTurnLogBuffer(index, m_dataBuffer!, k_maxDataSize);
            // The record is a value: the cache's copy shares nothing with the buffer.
            var entry = NativeRecords.Read<GameData.GameTurnLogEntry>(m_dataBuffer!);
            m_logDataEntries.Add(entry);
            currentRound = entry.round;
            read++;
            if (--budget == 0 && index + 1 < count)
            {
                if (m_logLoadingImage)
                    m_logLoadingImage!.FillAmount = (index + 1) / (float)count;
                if (m_logLoadingPercent)
                    m_logLoadingPercent!.Value = (index + 1) * 100 / count + "%";
                // The next frame, not this one's end: the batch read when the button was pressed is this frame's.
                yield return null;
                budget = k_EntriesPerFrame;
            }
        }
        if (m_logDataEntries.Count > 0)
            currentRound = Math.Max(currentRound, m_logDataEntries[^1].round);
        for (int i = 0; i < m_roundToggles.Length; i++)
            if (m_roundToggles[i])
                m_roundToggles[i]!.Interactable = i < currentRound;
        if (m_logToggle)
            m_logToggle!.Interactable = m_logDataEntries.Count > 0;
        if (m_logLoadingPercent)
            m_logLoadingPercent!.Value = "";
        if (m_logLoadingImage)
            m_logLoadingImage!.FillAmount = 1;
        m_LastReadCount = read;
    }

    public void RebuildSummary()
    {
        foreach (var row in m_summaryNodes)
            if (row)
                row.UpdateData();
    }

    private void ClearLogNodes()
    {
        foreach (var node in m_logNodes)
            if (node)
                SceneObject.DestroyImmediate(node.SceneObject);
        m_logNodes.Clear();
    }

    public void RebuildLog(int roundNumber)
    {
        ClearLogNodes();
        foreach (var toggle in m_factionToggles)
            if (toggle)
                toggle!.SceneObject.SetActive(false);
        if (m_logNodeTemplate == null)
            return;
        foreach (var entry in m_logDataEntries)
        {
            if (entry.round != roundNumber || Templates.Instantiate(m_logNodeTemplate, m_logNodeContent) is not { } obj)
                continue;
            if (obj.GetComponent<UIP_BrineholdLog>() is not { } node)
            {
                SceneObject.DestroyImmediate(obj);
                continue;
            }
            node.Init(m_cardManager, m_LocalPlayerIndex, entry);
            if (node.m_factionIndex >= 0 && node.m_factionIndex < m_factionToggles.Length && m_factionToggles[node.m_factionIndex])
                m_factionToggles[node.m_factionIndex]!.SceneObject.SetActive(true);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            m_logNodes.Add(node);
        }
        UpdateLogActiveNodes();
    }

    public void ShowSummary()
    {
        Show(m_logBase, false);
        Show(m_factionDisplay, false);
        Show(m_roundDisplay, false);
        Show(m_summaryBase, true);
        Show(m_cardsDisplay, true);
        if (m_TopText)
            m_TopText!.Value = k_TitleSummary;
    }

    public void ShowLog()
    {
        Show(m_logBase, true);
        Show(m_factionDisplay, true);
        Show(m_roundDisplay, true);
        Show(m_summaryBase, false);
        Show(m_cardsDisplay, false);
        if (m_TopText)
            m_TopText!.Value = k_TitleLog;
        OnLogRoundToggle();
    }

    public void OnLogSummaryTogglePress()
    {
        if (m_bIgnoreToggleInputs || !m_logToggle || !m_summaryToggle)
            return;
        if (m_logToggle!.IsOn && !m_summaryToggle!.IsOn)
            ShowLog();
        else if (!m_logToggle.IsOn && m_summaryToggle!.IsOn)
            ShowSummary();
    }

    public void OnSummaryCardToggle()
    {
        if (m_bIgnoreToggleInputs)
            return;
        bool a = IsOn(m_activeQuestToggle), i = IsOn(m_intrigueToggle), c = IsOn(m_completedQuestToggle), b = IsOn(m_buildingToggle);
        int kind = (a, i, c, b) switch
        {
            (true, false, false, false) => 0,
            (false, true, false, false) => 1,
            (false, false, true, false) => 2,
            (false, false, false, true) => 3,
            _ => m_currentSummaryDisplay,
        };
        if (kind == m_currentSummaryDisplay)
            return;
        m_currentSummaryDisplay = kind;
        foreach (var row in m_summaryNodes)
            if (row)
                row.UpdateCardDisplay(kind);
    }

    public void OnLogRoundToggle()
    {
        if (m_bIgnoreToggleInputs)
            return;
        int on = 0, last = -1;
        for (int i = 0; i < m_roundToggles.Length; i++)
            if (IsOn(m_roundToggles[i]))
            {
                on++;
                last = i;
            }
        int round = last + 1;
        if (on == 1 && round != m_logRound)
        {
            RebuildLog(round);
            m_logRound = round;
        }
    }

    public void OnLogFactionToggle()
    {
        if (m_bIgnoreToggleInputs)
            return;
        UpdateLogActiveNodes();
    }

    public void UpdateLogActiveNodes()
    {
        int shown = 0;
        foreach (var node in m_logNodes)
        {
            if (!node)
                continue;
            int f = node.m_factionIndex;
            bool bShow = f >= 0 && f < m_factionToggles.Length && IsOn(m_factionToggles[f]);
            node.SceneObject.SetActive(bShow);
            if (bShow)
                shown++;
        }
        if (m_logNodes.Count == 0 || !m_logNodes[0])
            return;
        if (m_logScrollRectTransform is { } strip)
        {
            float nodeWidth = NodeWidth(m_logNodes[0].SceneObject);
            strip.SizeDelta = new System.Numerics.Vector2(shown * m_logNodeSpace + shown * nodeWidth - ViewWidth(), strip.SizeDelta.Y);
        }
        if (m_logScrollRect)
            m_logScrollRect!.HorizontalNormalizedPosition = 0;
    }

    /// <summary>
    /// An entry's minimum width, read from its layout element even while it is hidden: a hidden first entry
    /// would otherwise count as no width and leave the strip too short to reach the shown ones.
    /// </summary>
    public static float NodeWidth(SceneObject node) =>
        node.GetComponent<LayoutElement>() is { MinWidth: >= 0 } element ? element.MinWidth : LayoutUtility.Get(node, 0, LayoutSize.Min);

    // The strip stretches over the full-width view, so its size is what it adds to that width.
    private float ViewWidth()
    {
        var view = m_logScrollRect && m_logScrollRect!.Viewport is { } v ? v.Rect : m_logScrollRect ? m_logScrollRect!.Rect : null;
        return view is not null ? view.RectSize.X : Screen.Width;
    }

    public static int[] CopyArray(int[] source, out int[] dest)
    {
        dest = new int[source.Length];
        Array.Copy(source, dest, source.Length);
        return dest;
    }
}
