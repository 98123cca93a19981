/*
 * Int values are rounded when set; Triggers are cleared when used.
 */
namespace Brinehold.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
