/*
 * Builds one button row per offered resolution and reports the one pressed.
 * PopulateScreenResolutionList reads the source, skips sizes below the minimum and stores in each
 * row its index into m_availableResolutions. A press comes back through HandleClickOnSlot, which
 * looks that index up and calls the listener. Rows and array must therefore come from the same
 * populate call.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The resolutions a player may choose: every one the platform offers of at least 1024 by 768, the current one
/// greyed out.
/// </summary>
public partial class UIC_ScreenResolutionList : Component
{
    public const int k_MinWidth = 1024;
    public const int k_MinHeight = 768;
    public static readonly Vector2 k_RowSize = new(300, 48);

    public Func<SceneObject, UIP_ScreenResolutionSlot>? m_rowTemplate;
    public SceneObject? m_contentPanel;
    public List<SceneObject>? m_rows;
    public Resolution[] m_availableResolutions = [];
    public ClickCallback? m_clickCallback;
    /// <summary>Where the resolutions come from; the platform's list unless a test gives another.</summary>
    public static readonly Func<Resolution[]> k_PlatformResolutions = () => Screen.Resolutions;
    public static Func<Resolution[]> s_platformResolutions = k_PlatformResolutions;

    /// <summary>
    /// The live list, not a copy: the next populate empties and refills it.
    /// </summary>
    public IReadOnlyList<SceneObject> Rows => m_rows ?? [];

    public void SetClickListener(ClickCallback cb) => m_clickCallback = cb;

    public void PopulateScreenResolutionList()
    {
        // Rows from an earlier call are destroyed first, so a repeated call replaces the list
        // instead of adding to it.
        if (m_rows != null)
            DestroyScreenResolutionList();
        else
            m_rows = [];
        m_availableResolutions = s_platformResolutions() ?? [];
        // Without a panel the array is refreshed but no row is made.
        if (!m_contentPanel)
            return;
        for (int i = 0; i < m_availableResolutions.Length; i++)
        {
            var r = m_availableResolutions[i];
            if (r.Width < k_MinWidth || r.Height < k_MinHeight)
                continue;
            var slot = (m_rowTemplate ?? DefaultRow)(m_contentPanel!);
            var t = slot.SceneObject.Transform;
            t.LocalScale = Vector3.One;
            t.LocalPosition = t.LocalPosition with { Z = 0 };
            slot.ResolutionTextString = r.Width + "x" + r.Height;
            // The index counts the unfiltered array, not the rows: with 800x600, 1024x768 and
            // 1920x1080 the first row holds 1.
            slot.ResolutionIndex = i;
            slot.SetClickListener(HandleClickOnSlot);
            if (r.Width == Screen.Width && r.Height == Screen.Height && slot.m_button)
                slot.m_button!.Interactable = false;
            m_rows.Add(slot.SceneObject);
        }
    }

    public void DestroyScreenResolutionList()
    {
        if (m_rows == null)
            return;
        foreach (var row in m_rows)
            if (row)
                SceneObject.Destroy(row);
        m_rows.Clear();
    }

    public void HandleClickOnSlot(UIP_ScreenResolutionSlot slot)
    {
        // A press is dropped without a listener, from a dead row, or when its index lies outside
        // the current array.
        if (m_clickCallback == null || !slot || slot.ResolutionIndex < 0 || slot.ResolutionIndex >= m_availableResolutions.Length)
            return;
        m_clickCallback(m_availableResolutions[slot.ResolutionIndex]);
    }

    /// <summary>A row as the settings screen draws it: a button with the resolution's text.</summary>
    public static UIP_ScreenResolutionSlot DefaultRow(SceneObject parent)
    {
        var button = MenuSheet.Button(parent, "ResolutionRow", "", Vector2.Zero, FactionStyle.k_PanelBack, () => { }, k_RowSize, 24);
        var slot = button.SceneObject.AddComponent<UIP_ScreenResolutionSlot>();
        slot.m_resolutionText = button.SceneObject.FindChild("Label")!.GetComponent<Text>();
        slot.m_button = button;
        // The button was made with an empty action; that is dropped so that OnSelect is the sole
        // listener.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(slot.OnSelect);
        button.SceneObject.AddComponent<LayoutElement>().PreferredHeight = k_RowSize.Y;
        return slot;
    }
}
