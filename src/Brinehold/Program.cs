using Brinehold;
using Brinehold.Engine;

// Composition root: register the scenes, then hand the main thread to the window host.
return WindowHost.Run(() =>
{
    Scenes.Register(PlaceholderTitle.k_SceneName, PlaceholderTitle.BuildScene);
    Scenes.Load(PlaceholderTitle.k_SceneName);
});
