/*
 * Stands each faction's marker on the space for its score and spreads markers that share a space.
 * UpdateMap creates a marker on first use, turns the score into a space and moves the marker
 * there, then has UpdateOffsets lay out both the space it left and the one it entered. A score
 * stored by SetFinalScore overrides any later running score. m_dupList is scratch that each
 * UpdateOffsets call refills.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The victory-point markers of the six factions on the map's score track of 100 spaces.</summary>
public partial class BrineholdMapMarkers : Component
{
    public SceneObject?[] m_MapLocators = [];
    public string?[] m_MarkerTemplates = new string?[6];
    public MapOffsets[] m_mapOffsets = [];
    public readonly BrineholdScoreMarker?[] m_ActiveMarkers = new BrineholdScoreMarker?[6];
    public readonly List<int> m_dupList = [];

    // The final scores once the game is over; the players' running points no longer move the markers then.
    public readonly int?[] m_FinalScores = new int?[6];

    /// <summary>Puts a faction's marker on its final score, where it stays for the rest of the game's display.</summary>
    public void SetFinalScore(int factionIndex, int score)
    {
        if (factionIndex < 0 || factionIndex > 5)
            return;
        // Stored before the update, because UpdateMap takes the stored score over the one passed
        // in.
        m_FinalScores[factionIndex] = score;
        UpdateMap(factionIndex, score);
    }

    public void UpdateMap(int factionIndex, int score)
    {
        if (factionIndex < 0 || factionIndex > 5)
            return;
        score = m_FinalScores[factionIndex] ?? score;
        var marker = m_ActiveMarkers[factionIndex];
        if (!marker && m_MarkerTemplates[factionIndex] is { } template && Templates.Instantiate(template, SceneObject) is { } obj)
        {
            obj.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            obj.Transform.LocalRotation = Quaternion.Identity;
            if (obj.Rect is { } rect)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.Pivot = new Vector2(0.5f, 0.5f);
            }
            marker = m_ActiveMarkers[factionIndex] = obj.GetComponent<BrineholdScoreMarker>();
            // Marks the marker as not yet placed: any first score, 0 included, then passes the
            // equality test below, and UpdateOffsets leaves such a marker out.
            if (marker)
                marker!.m_vp = int.MinValue;
        }
        if (!marker || marker!.m_vp == score)
            return;
        marker.m_vp = score;
        int space;
        // A negative score stays on space 0 with its own marking. Otherwise the hundreds go to the
        // marker and the rest picks the space: 237 gives 2 and space 37.
        if (score < 0)
        {
            marker.SetMarkerNegative(score);
            space = 0;
        }
        else
        {
            marker.SetMarker((uint)(score / 100));
            space = score % 100;
        }
        // Kept before it is overwritten, since the space left behind has one marker fewer and
        // needs a new layout too.
        int old = marker.m_vpLocation;
        marker.m_vpLocation = space;
        // If the space has no locator, the marker keeps its present parent.
        if (space < m_MapLocators.Length && m_MapLocators[space] is { } place)
            marker.SceneObject.SetParent(place, false);
        UpdateOffsets(old);
        UpdateOffsets(space);
    }

    public void UpdateOffsets(int space)
    {
        m_dupList.Clear();
        for (int f = 0; f < 6; f++)
            if (m_ActiveMarkers[f] is { } m && m && m.m_vpLocation == space && m.m_vp != int.MinValue)
                m_dupList.Add(f);
        int n = m_dupList.Count;
        // Layout n - 1 serves n markers: factions 1 and 4 together use m_mapOffsets[1] and take
        // offsets 0 and 1 in that order. With more markers than layouts, their transforms stay as
        // they are.
        if (n == 0 || n > m_mapOffsets.Length)
            return;
        var layout = m_mapOffsets[n - 1];
        for (int k = 0; k < n; k++)
        {
            var t = m_ActiveMarkers[m_dupList[k]]!.Transform;
            t.LocalScale = layout.scale;
            t.LocalPosition = k < layout.offsets.Length ? layout.offsets[k] : Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
    }
}
