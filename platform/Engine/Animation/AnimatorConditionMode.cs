/*
 * Picks how AnimatorPlayback tests a parameter's float; If and IfNot ignore the threshold.
 */
namespace Brinehold.Engine;

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
