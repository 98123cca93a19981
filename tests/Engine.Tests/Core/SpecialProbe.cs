/*
 * Gives tests a component that is both a Probe and an IMarker.
 */
namespace Brinehold.Engine.Tests;

public sealed class SpecialProbe : Probe, IMarker;
