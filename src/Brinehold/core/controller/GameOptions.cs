/*
 * Stores the latest list of choices and answers questions about it. The library fills the store
 * through OnGameOptionsEndList, the board learns of a change through Update, and a Select method
 * finds a position, sends it and empties the store. Only the first m_OptionCount entries of the
 * array are valid, since older entries stay behind it. Hidden marks affect most lookups, but the
 * SelectOptionBy methods ignore them.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The player's current choices, as the library's option-list callback delivered them. The board asks by
/// selection ID and hint and sends a choice back by its list position; tutorials hide options to restrict them.
/// The library calls back only inside calls made on the main thread, so the store needs no lock.
/// </summary>
public static class GameOptions
{
    public const int k_MaxOptions = 140;

    public static GameOption[] m_GameOption = new GameOption[k_MaxOptions];
    public static int m_OptionCount;
    public static string m_OptionPrompt = string.Empty;
    /// <summary>
    /// Raised by a non-empty delivery and by a sent choice, and taken down by Update, Reset or
    /// Initialize.
    /// </summary>
    public static bool s_bNewGameOptions;

    /// <summary>
    /// A static field keeps the delegate alive; one created just for the call could be collected
    /// while the library still holds its function pointer.
    /// </summary>
    private static readonly BrineholdLib.GameOptionsListenerDelegate s_Listener = OnGameOptionsEndList;

    /// <summary>Board start: installs the listener and empties the store.</summary>
    public static void Initialize()
    {
        m_GameOption = new GameOption[k_MaxOptions];
        m_OptionCount = 0;
        m_OptionPrompt = string.Empty;
        s_bNewGameOptions = false;
        // Installed after the store is emptied, so a list that arrives from now on is kept.
        BrineholdLib.SetGameOptionsListener(s_Listener);
    }

    /// <summary>
    /// An empty delivery clears the count and replaces the prompt but does not raise the flag, so
    /// Update reports nothing for it.
    /// </summary>
    public static unsafe void OnGameOptionsEndList(int playerID, IntPtr pOptionPrompt, int numOptions, IntPtr pOptions)
    {
        if (numOptions > 0)
        {
            // A flag still standing means that nobody has taken the previous change through
            // Update; this is only logged, and the new list replaces the old one.
            if (s_bNewGameOptions)
                Debug.LogError("ERROR: s_bNewGameOptions is true when it should not be!!!!!");
            s_bNewGameOptions = true;
            if (numOptions > k_MaxOptions)
            {
                Debug.LogError($"GameOptions::OnGameOptionsEndList() - {numOptions} options delivered, only the first {k_MaxOptions} are kept");
                numOptions = k_MaxOptions;
            }
            // A positive count without records is kept as an empty list, though the flag stays
            // raised.
            if (pOptions == IntPtr.Zero)
                numOptions = 0;
            // The records lie back to back at 64 bytes each, so entry 2 begins at byte 128. Each
            // is copied into a managed option, text included, so nothing refers to the library's
            // memory after the callback returns.
            var records = (GameOption.Native*)pOptions;
            for (int i = 0; i < numOptions; i++)
                m_GameOption[i] = new GameOption(in records[i]);
        }
        m_OptionPrompt = NativeText.Read(pOptionPrompt);
        m_OptionCount = Math.Max(numOptions, 0);
    }

    /// <summary>Per-frame check: true once after a new list arrived or a choice was sent.</summary>
    public static bool Update()
    {
        // Reading also clears the flag, so only one caller can see each change; a second call in
        // the same frame gets false.
        bool bNew = s_bNewGameOptions;
        s_bNewGameOptions = false;
        return bNew;
    }

    public static void Reset()
    {
        m_OptionCount = 0;
        m_OptionPrompt = string.Empty;
        s_bNewGameOptions = false;
    }

    public static void ResendGameOptionsList()
    {
        // Emptied before the request, because the new list may arrive inside the call; resetting
        // afterwards would throw it away.
        Reset();
        BrineholdLib.ResendGameOptionsList();
    }

    // ---- selection ----

    public static void SelectOption(int optionIndex)
    {
        // The position in the list is what the library receives. AfterSelection then empties the
        // store, so a second click on the same choice finds nothing to send.
        BrineholdLib.SelectGameOption(optionIndex);
        AfterSelection();
    }

    public static void SelectOptionWithData(int optionIndex, uint selectionData)
    {
        BrineholdLib.SelectGameOptionWithData(optionIndex, selectionData);
        AfterSelection();
    }

    private static void AfterSelection()
    {
        m_OptionCount = 0;
        m_OptionPrompt = string.Empty;
        // Raised although the list is now empty, so that the board refreshes and stops showing the
        // old choices as selectable.
        s_bNewGameOptions = true;
        BrineholdGame.NotifyGameOptionSelection();
    }

    public static bool SelectOptionByInstanceID(int instanceID)
    {
        // Hidden options are accepted here and in the other SelectOptionBy methods, unlike in the
        // IsSelectable queries without a ref argument. False means no match, and nothing was sent.
        int i = FindByID(instanceID, true);
        if (i < 0)
            return false;
        SelectOption(i);
        return true;
    }

    public static bool SelectOptionByHint(int selectionHint)
    {
        int i = FindByHint(selectionHint, true);
        if (i < 0)
            return false;
        SelectOption(i);
        return true;
    }

    public static bool SelectOptionByInstanceIDAndHint(int instanceID, int selectionHint)
    {
        int i = Find(instanceID, selectionHint, true);
        if (i < 0)
            return false;
        SelectOption(i);
        return true;
    }

    public static bool SelectOptionByHintWithData(int selectionHint, uint selectionData)
    {
        int i = FindByHint(selectionHint, true);
        if (i < 0)
            return false;
        SelectOptionWithData(i, selectionData);
        return true;
    }

    public static bool SelectOptionByInstanceIDAndHintWithData(int instanceID, int selectionHint, uint selectionData)
    {
        int i = Find(instanceID, selectionHint, true);
        if (i < 0)
            return false;
        SelectOptionWithData(i, selectionData);
        return true;
    }

    // ---- queries ----

    public static bool IsSelectableHint(int hint) => FindByHint(hint, false) >= 0;

    public static bool IsSelectableInstanceID(int instanceID) => FindByID(instanceID, false) >= 0;

    public static bool IsSelectableInstanceIDWithHint(int instanceID, int hint) => Find(instanceID, hint, false) >= 0;

    /// <summary>
    /// Finds hidden options too and reports the mark through isHidden; without a match the caller's
    /// value stays as it was.
    /// </summary>
    public static bool IsSelectableInstanceIDWithHint(int instanceID, int hint, ref bool isHidden)
    {
        int i = Find(instanceID, hint, true);
        if (i < 0)
            return false;
        isHidden = m_GameOption[i].isHidden != 0;
        return true;
    }

    public static int GetSelectableIndex(int instanceID, int hint, bool bAllowHidden) => Find(instanceID, hint, bAllowHidden);

    public static int GetSelectionHintForOptionIndex(int optionIndex)
    {
        // Checked against the count, not the array length, because entries behind the count belong
        // to older lists. Out of range gives 0.
        return optionIndex >= 0 && optionIndex < m_OptionCount ? m_GameOption[optionIndex].selectionHint : 0;
    }

    public static bool IsOptionIndexHidden(int optionIndex)
    {
        return optionIndex >= 0 && optionIndex < m_OptionCount && m_GameOption[optionIndex].isHidden != 0;
    }

    /// <summary>
    /// Keeps list order and does not remove duplicates; the result is empty, not null, when nothing
    /// matches.
    /// </summary>
    public static List<int> GetSelectionHints(int instanceID)
    {
        var hints = new List<int>();
        for (int i = 0; i < m_OptionCount; i++)
        {
            ref readonly var option = ref m_GameOption[i];
            if (option.isHidden == 0 && option.selectionID == (ushort)instanceID)
                hints.Add(option.selectionHint);
        }
        return hints;
    }

    public static List<int> GetSelectionIDsForHint(int hint, bool bAllowHidden)
    {
        var ids = new List<int>();
        for (int i = 0; i < m_OptionCount; i++)
        {
            ref readonly var option = ref m_GameOption[i];
            if ((bAllowHidden || option.isHidden == 0) && option.selectionHint == (ushort)hint)
                ids.Add(option.selectionID);
        }
        return ids;
    }

    /// <summary>
    /// Returns 0 when no visible option has the hint; with several matches the first in the list
    /// counts.
    /// </summary>
    public static int GetInstanceIDFromHint(int hint)
    {
        int i = FindByHint(hint, false);
        return i < 0 ? 0 : m_GameOption[i].selectionID;
    }

    public static string GetOptionPromptFromHint(int hint)
    {
        int i = FindByHint(hint, false);
        return i < 0 ? "NONE" : m_GameOption[i].optionText;
    }

    public static string GetOptionPromptFromIDAndHint(int selectionID, int selectionHint)
    {
        int i = Find(selectionID, selectionHint, false);
        return i < 0 ? "NONE" : m_GameOption[i].optionText;
    }

    // ---- hidden marks ----

    public static void UnhideAllOptions()
    {
        // Marks last only as long as the list: the next delivery overwrites them with the
        // library's own values.
        for (int i = 0; i < m_OptionCount; i++)
            m_GameOption[i].isHidden = 0;
    }

    public static void HideAllOptions()
    {
        for (int i = 0; i < m_OptionCount; i++)
            m_GameOption[i].isHidden = 1;
    }

    public static void HideAllOtherOptions(int selectionHint, int selectionID)
    {
        for (int i = 0; i < m_OptionCount; i++)
        {
            // The reference makes the write reach the array element and not a copy. Each mark is
            // set anew, so a matching option that was hidden becomes visible, and all entries with
            // the same pair stay visible.
            ref var option = ref m_GameOption[i];
            option.isHidden = option.selectionHint == selectionHint && option.selectionID == selectionID ? (byte)0 : (byte)1;
        }
    }

    private static int Find(int instanceID, int hint, bool bAllowHidden) => Find(true, instanceID, true, hint, bAllowHidden);

    private static int FindByID(int instanceID, bool bAllowHidden) => Find(true, instanceID, false, 0, bAllowHidden);

    private static int FindByHint(int hint, bool bAllowHidden) => Find(false, 0, true, hint, bAllowHidden);

    // First position that matches; IDs and hints compare as the 16-bit values the library sends.
    private static int Find(bool bMatchID, int instanceID, bool bMatchHint, int hint, bool bAllowHidden)
    {
        var options = m_GameOption;
        int count = Math.Min(m_OptionCount, options.Length);
        // Narrowed once before the loop, so -1 is looked up as 65535. An unused criterion is
        // passed as 0 and switched off by its match flag, so that 0 is never compared.
        ushort id16 = (ushort)instanceID;
        ushort hint16 = (ushort)hint;
        for (int i = 0; i < count; i++)
        {
            ref readonly var option = ref options[i];
            if ((!bMatchID || option.selectionID == id16)
                && (!bMatchHint || option.selectionHint == hint16)
                && (bAllowHidden || option.isHidden == 0))
                return i;
        }
        return -1;
    }
}
