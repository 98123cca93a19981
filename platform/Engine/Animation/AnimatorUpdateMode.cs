/*
 * Offers two update modes; Normal, being zero, is the default value.
 */
namespace Brinehold.Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }
