/*
 * Tells who plays a seat; saves store its members' numeric values.
 */
namespace Brinehold.StandInLib.Abi;

public enum SeatKind
{
    Local,
    Human,
    Computer,
}
