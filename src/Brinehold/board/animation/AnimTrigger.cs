using Brinehold.Engine;

namespace Brinehold;

/// <summary>Scene marker that names an animated object; it has no behaviour.</summary>
public class AnimTrigger : Component
{
    public SceneObject? animObject;

    protected override void Update()
    {
    }
}
