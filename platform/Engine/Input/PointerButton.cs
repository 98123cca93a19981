/*
 * Numbers the buttons 0 to 2 in the order RawInput.Buttons is filled.
 */
namespace Brinehold.Engine;

public enum PointerButton { Left, Right, Middle }
