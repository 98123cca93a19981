using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are cached and
/// recomputed lazily: any change anywhere bumps one global version, so a frame without changes costs nothing.
/// </summary>
public sealed class Transform
{
    private static int s_version;

    private readonly SceneObject _owner;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The angles last set, so that reading them back gives the same numbers (no wrap to 0..360).
    private Vector3? _eulerHint;
    private int _cacheVersion = -1;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    internal Transform(SceneObject owner) => _owner = owner;

    /// <summary>Changes whenever any transform, rect or parent changes; caches of world values can key on it.</summary>
    public static int Version => s_version;

    public SceneObject SceneObject => _owner;
    public Transform? Parent => _owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get
        {
            var rect = _owner.Rect;
            if (rect is null)
                return _localPosition;
            var xy = rect.ComputeLocalPosition();
            return new Vector3(xy.X, xy.Y, _localPosition.Z);
        }
        set
        {
            _owner.Rect?.SetLocalPosition(new Vector2(value.X, value.Y));
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _eulerHint = null;
            Changed();
        }
    }

    /// <summary>Angles in degrees about X, Y and Z; applied Z first, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _eulerHint ?? ToEulerAngles(_localRotation);
        set
        {
            _localRotation = FromEulerAngles(value);
            _eulerHint = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => ToEulerAngles(Rotation);
        set => Rotation = FromEulerAngles(value);
    }

    /// <summary>World scale as the product of the scales up the chain (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A descendant by relative path ("Panel/Button"), inactive ones included.</summary>
    public SceneObject? Find(string? relativePath) => _owner.FindChild(relativePath);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * FromEulerAngles(eulerDegrees);

    public static Quaternion FromEulerAngles(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>The inverse of <see cref="FromEulerAngles"/>, each angle in 0..360.</summary>
    public static Vector3 ToEulerAngles(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        float sinX = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Gimbal lock: fold the roll into the yaw.
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    internal static void Changed() => s_version = unchecked(s_version + 1);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f)
            degrees += 360f;
        return degrees >= 359.9999f ? 0f : degrees;
    }

    private void Refresh()
    {
        if (_cacheVersion == s_version)
            return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(LocalPosition);
        var parent = Parent;
        if (parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(parent.Rotation * _localRotation);
            _lossyScale = parent.LossyScale * _localScale;
        }
        _cacheVersion = s_version;
    }
}
