/*
 * Three device classes that decide card art size and object scale.
 */
namespace Brinehold;

public partial class PlatformManager
{
    public enum DeviceType
    {
        DESKTOP = 0,
        TABLET = 1,
        PHONE = 2,
    }
}
