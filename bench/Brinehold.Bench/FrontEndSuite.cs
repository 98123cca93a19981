namespace Brinehold.Bench;

/// <summary>The front end's screens on the headless host; each figure has a file of its own beside this one.</summary>
public sealed class FrontEndSuite : IBenchSuite
{
    public string Name => "frontend";
    public string Description => "front-end screens: the card gallery's ring moving and idle";

    public void Run(string[] args)
    {
        GalleryFrames.Run();
    }
}
