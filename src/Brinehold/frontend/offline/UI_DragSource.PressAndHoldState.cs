/*
 * Progress of the hold test, from the press to its verdict.
 */
namespace Brinehold;

public partial class UI_DragSource
{
    public enum PressAndHoldState
    {
        None = 0,
        Ok = 1,
        Failed = 2,
        Checking = 3,
    }
}
