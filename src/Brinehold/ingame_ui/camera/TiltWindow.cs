using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Leans its object a little toward the pointer while the map parallax setting is on.</summary>
public class TiltWindow : Component
{
    public const string k_KeyMapParallax = "Option_MapParallax";

    public Vector2 range = new(5, 3);
    public Transform? mTrans;
    public Quaternion mStart = Quaternion.Identity;
    public Vector2 mRot = Vector2.Zero;

    protected override void Start()
    {
        mTrans = Transform;
        mStart = mTrans.LocalRotation;
    }

    protected override void LateUpdate()
    {
        if (mTrans == null)
            return;
        var pointer = Input.MousePosition;
        float halfWidth = Screen.Width * 0.5f, halfHeight = Screen.Height * 0.5f;
        float x = Math.Clamp((pointer.X - halfWidth) / MathF.Max(1f, halfWidth), -1f, 1f);
        float y = Math.Clamp((pointer.Y - halfHeight) / MathF.Max(1f, halfHeight), -1f, 1f);
        mRot = Vector2.Lerp(mRot, new Vector2(x, y), Math.Clamp(Time.DeltaTime * 5f, 0f, 1f));
        var r = Settings.GetInt(k_KeyMapParallax, 0) != 0 ? range : Vector2.Zero;
        var rotation = mStart * Transform.FromEulerAngles(new Vector3(-(r.Y * mRot.Y), r.X * mRot.X, 0));
        // An unchanged rotation is not set again, so a still board is not laid out and drawn anew every frame.
        if (rotation != mTrans.LocalRotation)
            mTrans.LocalRotation = rotation;
    }
}
