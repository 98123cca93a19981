using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board.Art;

/// <summary>Where a drawn card face's parts lie, for the tests that check they neither clip nor cover one another.</summary>
internal static class FaceBounds
{
    /// <summary>What an object and everything drawn under it covers, in the face's units; rows have no size of their own.</summary>
    public static (Vector2 Min, Vector2 Max) Of(SceneObject obj)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(SceneObject o)
        {
            if (o.Rect is { } rect && rect.RectSize.X > 0 && rect.RectSize.Y > 0)
                foreach (var corner in rect.GetWorldCorners())
                {
                    min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                    max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
                }
            for (int i = 0; i < o.ChildCount; i++)
                Add(o.GetChild(i));
        }
        Add(obj);
        return (min, max);
    }
}
