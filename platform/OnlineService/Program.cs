/*
 * Builds the web application from the command-line arguments, then serves until shutdown.
 */
using Brinehold.OnlineService.Hosting;

var app = await ServiceApp.BuildAsync(args);
await app.RunAsync();
