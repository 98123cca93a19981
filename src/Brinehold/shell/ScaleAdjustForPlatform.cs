/*
 * Sets the object's local scale in Awake to the one given for PlatformManager's device class, if
 * that class's adjust flag is on; otherwise the scale stays as it was.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Rescales its object once, when created, by the device class.</summary>
public class ScaleAdjustForPlatform : Component
{
    public bool m_AdjustDesktop;
    public bool m_AdjustTablet;
    public bool m_AdjustPhone;
    public Vector3 m_ScaleDesktop = Vector3.One;
    public Vector3 m_ScaleTablet = Vector3.One;
    public Vector3 m_ScalePhone = Vector3.One;

    protected override void Awake()
    {
        // PlatformManager's Awake must have run first: without its instance the object keeps its
        // scale, and nothing here tries again later.
        if (!PlatformManager.s_instance)
            return;
        switch (PlatformManager.s_instance!.GetDeviceType())
        {
            case PlatformManager.DeviceType.PHONE when m_AdjustPhone:
                Transform.LocalScale = m_ScalePhone;
                break;
            case PlatformManager.DeviceType.TABLET when m_AdjustTablet:
                Transform.LocalScale = m_ScaleTablet;
                break;
            case PlatformManager.DeviceType.DESKTOP when m_AdjustDesktop:
                Transform.LocalScale = m_ScaleDesktop;
                break;
        }
    }
}
