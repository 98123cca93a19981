/*
 * Inspects a component type by reflection once and caches which per-frame methods it overrides and
 * its role in UI rendering. The Component constructor calls Get, so instances of one type share
 * one entry.
 */
using System.Reflection;

namespace Brinehold.Engine;

/// <summary>Which per-frame methods a component type overrides, so the loop only lists what it must call.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly Dictionary<Type, ComponentTypeInfo> s_cache = [];
    /// <summary>
    /// Guards s_cache, since a Dictionary does not support concurrent writes and components may be
    /// constructed on different threads.
    /// </summary>
    private static readonly object s_lock = new();

    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasFixedUpdate;

    /// <summary>What the UI renderer's walk does with components of this type (see <see cref="UiRenderer"/>).</summary>
    public readonly UiRenderRole RenderRole;

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        // Only Graphic also matches derived types; the other roles need the exact type, so a
        // subclass of Mask would get None.
        RenderRole = type == typeof(Canvas) ? UiRenderRole.Canvas
            : type == typeof(CanvasGroup) ? UiRenderRole.CanvasGroup
            : typeof(Graphic).IsAssignableFrom(type) ? UiRenderRole.Graphic
            : type == typeof(Mask) ? UiRenderRole.Mask
            : type == typeof(DoubleSidedRect) ? UiRenderRole.DoubleSidedRect
            : type == typeof(ClipCulled) ? UiRenderRole.ClipCulled
            : UiRenderRole.None;
    }

    /// <summary>
    /// Any kind other than the first two is answered as FixedUpdate.
    /// </summary>
    public bool Has(int kind) => kind switch
    {
        BehaviourList.UpdateKind => HasUpdate,
        BehaviourList.LateUpdateKind => HasLateUpdate,
        _ => HasFixedUpdate,
    };

    public static ComponentTypeInfo Get(Type type)
    {
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(type, out var info))
                s_cache[type] = info = new ComponentTypeInfo(type);
            return info;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        // Type.EmptyTypes selects the parameterless method, so an overload such as Update(int) is
        // not mistaken for it.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // AudioSource declares no Update, so the lookup finds Component's own and the result is
        // false.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
