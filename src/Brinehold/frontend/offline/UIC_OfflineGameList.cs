using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The saved-game list and the save-slot scheme: 32 slots of two files each in the persistent data folder, slot 0
/// for tutorials and 1-31 for new games. A slot whose files cannot be resumed is listed as damaged, so that it can
/// be deleted; it is never handed to the library.
/// </summary>
public partial class UIC_OfflineGameList
{
    public const int k_MaxOfflineGameCount = 32;
    public const int k_TutorialSlot = 0;

    /// <summary>Slots the library refused to resume, by slot and the full file's length and time, until deleted.</summary>
    private static readonly HashSet<string> s_refusedSlots = [];

    public Func<SceneObject, UIP_GameSlot>? m_rowTemplate;
    public SceneObject? m_contentContainer;
    public ScrollView? m_scrollView;
    public Component? m_host;
    public ClickCallback? m_Callback;
    public readonly List<UIP_GameSlot> m_gameSlots = [];
    public SceneObject? m_noGamesDisplay;

    public static string GetShortFileName(int slot) => SavedGameFile.ShortFilename(Application.PersistentDataPath, slot);

    public static string GetFullFileName(int slot) => SavedGameFile.FullFilename(Application.PersistentDataPath, slot);

    public static bool IsOccupied(int slot) => File.Exists(GetFullFileName(slot)) && File.Exists(GetShortFileName(slot));

    /// <summary>The first of slots 1-31 missing one of its files; -1 when all are taken.</summary>
    public static int GetEmptySlot()
    {
        for (int slot = 1; slot < k_MaxOfflineGameCount; slot++)
            if (!IsOccupied(slot))
                return slot;
        return -1;
    }

    public static int GetTutorialSlot() => k_TutorialSlot;

    public static void ResetStatics() => s_refusedSlots.Clear();

    public void Initialize(ClickCallback cb, Component host)
    {
        m_Callback = cb;
        m_host = host;
        BuildGameList();
        if (m_scrollView)
            m_scrollView!.VerticalNormalizedPosition = 1f;
        if (host && host.IsActiveAndEnabled)
            host.StartRoutine(ScrollToTopAfterLayout());
        UpdateNoGamesDisplay();
    }

    private IEnumerator ScrollToTopAfterLayout()
    {
        yield return new WaitForEndOfFrame();
        if (m_scrollView)
            m_scrollView!.VerticalNormalizedPosition = 1f;
    }

    public void Destroy()
    {
        ClearGameList();
        m_Callback = null;
    }

    public void ClearGameList()
    {
        foreach (var row in m_gameSlots)
        {
            if (!row)
                continue;
            row.SceneObject.SetActive(false);
            SceneObject.Destroy(row.SceneObject);
        }
        m_gameSlots.Clear();
        UpdateNoGamesDisplay();
    }

    public void BuildGameList()
    {
        ClearGameList();
        for (int slot = 0; slot < k_MaxOfflineGameCount; slot++)
        {
            if (!IsOccupied(slot) || m_rowTemplate is null || !m_contentContainer)
                continue;
            string shortPath = GetShortFileName(slot), fullPath = GetFullFileName(slot);
            var summary = SavedGameFile.ReadSummary(shortPath);
            ShortSaveStruct? record = summary != null ? ShortSaveSummary.ToRecord(summary) : null;
            var row = m_rowTemplate(m_contentContainer!);
            row.SetData(record ?? default, UIP_GameSlot.ESlotType.Active_Offline);
            row.SetShortSavePath(shortPath);
            row.SetFullSavePath(fullPath);
            row.SetSlotIndex(slot);
            row.SetClickListener(HandleClickOnSlot);
            if (record is not { } r || !FullFileMatches(fullPath, r.savedDataSize) || s_refusedSlots.Contains(RefusalKey(slot)))
                row.SetDamaged();
            m_gameSlots.Add(row);
        }
        UpdateNoGamesDisplay();
        LayoutRebuilder.ForceRebuildLayoutImmediate();
    }

    private static bool FullFileMatches(string fullPath, int size)
    {
        var info = new FileInfo(fullPath);
        return info.Exists && info.Length == size && size > 0;
    }

    public void HandleClickOnSlot(UIP_GameSlot row, UIP_GameSlot.ClickEventType evt) => m_Callback?.Invoke(row, evt);

    public int GetNumGames() => m_gameSlots.Count;

    public UIP_GameSlot? GetGameFromID(int slot) => m_gameSlots.FirstOrDefault(r => r && r.GetSlotIndex() == slot);

    public UIP_GameSlot? GetGameFromIndex(int i) => i >= 0 && i < m_gameSlots.Count ? m_gameSlots[i] : null;

    /// <summary>
    /// Hands the slot's full data to the library; true when the library took it and a game is running. A full file
    /// that is missing or of another length than its summary says, or that the library refuses, marks the row damaged.
    /// </summary>
    public bool LoadGame(int slot)
    {
        var row = GetGameFromID(slot);
        if (!row || row!.m_bDamaged)
            return false;
        byte[]? data = null;
        try
        {
            if (FullFileMatches(row.GetFullSavePath(), row.GetDataSize()))
                data = File.ReadAllBytes(row.GetFullSavePath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"UIC_OfflineGameList::LoadGame() - {row.GetFullSavePath()}: {e.Message}");
        }
        if (data == null || data.Length != row.GetDataSize())
        {
            row.SetDamaged();
            return false;
        }
        BrineholdLib.ResumeGame(data, data.Length, row.GetDataVersion());
        if (LibraryGame.IsRunning())
            return true;
        s_refusedSlots.Add(RefusalKey(slot));
        row.SetDamaged();
        return false;
    }

    private static string RefusalKey(int slot)
    {
        var info = new FileInfo(GetFullFileName(slot));
        return info.Exists ? $"{slot}:{info.Length}:{info.LastWriteTimeUtc.Ticks}" : slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void DeleteGame(int slot)
    {
        var row = GetGameFromID(slot);
        if (row)
        {
            s_refusedSlots.Remove(RefusalKey(slot));
            AtomicFile.TryDelete(row!.GetShortSavePath());
            AtomicFile.TryDelete(row.GetFullSavePath());
            m_gameSlots.Remove(row);
            // Out of the layout at once: the rows below move up before the next press.
            row.SceneObject.SetActive(false);
            SceneObject.Destroy(row.SceneObject);
            LayoutRebuilder.ForceRebuildLayoutImmediate();
        }
        UpdateNoGamesDisplay();
    }

    private void UpdateNoGamesDisplay()
    {
        if (m_noGamesDisplay && m_noGamesDisplay!.ActiveSelf != (m_gameSlots.Count == 0))
            m_noGamesDisplay.SetActive(m_gameSlots.Count == 0);
    }
}
