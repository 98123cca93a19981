/*
 * Names the visual states a selectable derives, each with its own tint.
 */
namespace Brinehold.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
