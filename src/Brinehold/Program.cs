using Brinehold;
using Brinehold.Engine;

// Composition root: bind the bundled library (unless a native one is installed), register the scenes, then hand
// the main thread to the window host.
return WindowHost.Run(() =>
{
    BundledLibrary.Register();
    BrineholdFonts.Install();
    StartupScenes.Start();
});
