namespace Brinehold.OnlineService.Hosting;

/// <summary>The resolved folder of the service's files.</summary>
public sealed record DataFolder(string Path);
