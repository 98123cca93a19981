/*
 * Selects whether a selectable tints its target graphic or leaves it alone.
 */
namespace Brinehold.Engine;

public enum Transition { None, ColorTint }
