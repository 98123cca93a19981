namespace Brinehold.Engine;

/// <summary>A routine that yields one of these resumes, checked once per frame, when it stops waiting.</summary>
public interface IYieldCondition
{
    bool KeepWaiting { get; }
}
