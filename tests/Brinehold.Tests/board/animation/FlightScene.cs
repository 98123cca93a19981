using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>An animation manager with its flying layer, and helpers that put locators and pieces in the world.</summary>
public sealed class FlightScene
{
    public FlightScene()
    {
        var root = new SceneObject("Board");
        Layer = new SceneObject("AnimationLayer", root);
        Manager = new SceneObject("AnimationManager", root).AddComponent<AnimationManager>();
        Manager.m_DefaultAnimationLayer = Layer;
        Root = root;
    }

    public SceneObject Root { get; }
    public SceneObject Layer { get; }
    public AnimationManager Manager { get; }

    /// <summary>A locator at a world position, registered under (code, ID) unless code is 0.</summary>
    public T Locator<T>(string name, Vector3 position, int code = 0, int id = 0) where T : AnimationLocator, new()
    {
        var obj = new SceneObject(name, Root);
        obj.Transform.Position = position;
        var locator = obj.AddComponent<T>();
        if (code != 0)
            Assert.True(Manager.SetAnimationLocator(code, id, locator));
        return locator;
    }

    public AnimationLocator Locator(string name, Vector3 position, int code = 0, int id = 0) => Locator<AnimationLocator>(name, position, code, id);

    /// <summary>A piece bound to the manager, standing at a world position (under the root when no parent is given).</summary>
    public T Piece<T>(string name, Vector3 position, SceneObject? parent = null) where T : AnimateObject, new()
    {
        var obj = new SceneObject(name, parent ?? Root);
        obj.Transform.Position = position;
        var piece = obj.AddComponent<T>();
        piece.SetAnimationManager(Manager);
        return piece;
    }

    public AnimateObject Piece(string name, Vector3 position, SceneObject? parent = null) => Piece<AnimateObject>(name, position, parent);
}
