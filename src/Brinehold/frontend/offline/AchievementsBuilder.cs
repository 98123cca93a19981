namespace Brinehold; public static class AchievementsBuilder { public static void BuildScreen(Brinehold.Engine.SceneObject ui) { } }
