/*
 * Holds one highlight as read-only data whose fields mean different things for the two kinds of
 * callout. Interface puts the element number in m_CalloutType and leaves the instance type at 0,
 * while OnBuilding and OnCard do the reverse and name a piece. TutorialScriptCheck relies on that
 * split: it looks up the name of instance callouts only.
 */
namespace Brinehold;

/// <summary>One highlight a step shows: a copy of a template on a named piece, or a mark on an interface element.</summary>
public sealed class TutorialCallout
{
    /// <summary>
    /// Values for m_CalloutBuildingIndex; OnBuilding passes one as its part and defaults to the
    /// whole building.
    /// </summary>
    public const int k_WholeBuilding = 0;
    public const int k_BuildingVPToken = 1;
    public const int k_BuildingCost = 2;
    public const int k_BuildingResourceIcon = 3;
    public const int k_BuildingOwnerText = 4;

    public readonly int m_CalloutType;
    public readonly int m_CalloutIndex;
    public readonly int m_CalloutInstanceType;
    public readonly string m_CalloutInstanceName;
    public readonly int m_CalloutBuildingIndex;
    public readonly string m_CalloutSortingLayerName;

    public TutorialCallout(int calloutType, int calloutIndex, int calloutInstanceType = 0, string? calloutInstanceName = null,
        int calloutBuildingIndex = 0, string? calloutSortingLayerName = null)
    {
        m_CalloutType = calloutType;
        m_CalloutIndex = calloutIndex;
        m_CalloutInstanceType = calloutInstanceType;
        // A missing name becomes an empty string, so readers need no null check.
        m_CalloutInstanceName = calloutInstanceName ?? string.Empty;
        m_CalloutBuildingIndex = calloutBuildingIndex;
        m_CalloutSortingLayerName = calloutSortingLayerName ?? string.Empty;
    }

    /// <summary>
    /// Interface callouts carry instance type 0 and so answer false here, which exempts their empty
    /// name from the script check.
    /// </summary>
    public bool IsInstanceCallout => m_CalloutInstanceType >= 1;

    /// <summary>An interface element (template 0 switches the element's own mark on).</summary>
    public static TutorialCallout Interface(int element, int template = 0, string? sortingLayer = null) =>
        new(element, template, 0, null, 0, sortingLayer);

    public static TutorialCallout OnBuilding(string name, int template, int part = k_WholeBuilding) =>
        new(0, template, (int)InstanceType.Building, name, part);

    public static TutorialCallout OnCard(string name, int template) => new(0, template, (int)InstanceType.Card, name);
}
