namespace Brinehold.StandInLib.Data;

/// <summary>The lasting effect of a completed plot quest.</summary>
public sealed class PlotEffect
{
    public PlotKind Kind { get; init; }

    /// <summary>For <see cref="PlotKind.OnQuest"/>: the quest type, or -1 for any type.</summary>
    public int QuestType { get; init; } = -1;

    /// <summary>For <see cref="PlotKind.OnSpace"/>: the space or building name.</summary>
    public string Space { get; init; } = "";

    public int[] Amounts { get; init; } = new int[Resources.Count];
}
