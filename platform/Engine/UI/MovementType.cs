/*
 * Tells ScrollView whether content may leave the view, spring back or stop at the edge.
 */
namespace Brinehold.Engine;

public enum MovementType { Unrestricted, Elastic, Clamped }
