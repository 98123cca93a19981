namespace Brinehold.Engine;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels, scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of its camera at the plane distance, filling the view.</summary>
    ScreenSpaceCamera,
    /// <summary>A rect in world units seen by its camera, wherever its object stands.</summary>
    WorldSpace,
}
