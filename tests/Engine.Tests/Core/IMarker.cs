namespace Brinehold.Engine.Tests;

/// <summary>An interface that lookups by interface type must find.</summary>
public interface IMarker;
