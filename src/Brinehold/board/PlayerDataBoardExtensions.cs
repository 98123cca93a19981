using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// What the board's flights ask of a player panel before the panels have their own answers: the node a resource
/// type flies to (the panel's child "Resources/&lt;type&gt;", else the panel itself) and whether it shows the large view.
/// </summary>
public static class PlayerDataBoardExtensions
{
    private static readonly string[] k_NodeNames = ["Resources/0", "Resources/1", "Resources/2", "Resources/3", "Resources/4", "Resources/5", "Resources/6"];

    public static SceneObject? GetAnimationNodeResources(this PlayerData panel, int resourceType) =>
        (resourceType >= 0 && resourceType < k_NodeNames.Length ? panel.SceneObject.FindChild(k_NodeNames[resourceType]) : null) ?? panel.SceneObject;

    public static bool IsActivated(this PlayerData panel) => false;
}
