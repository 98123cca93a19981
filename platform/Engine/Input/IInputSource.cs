using System.Numerics;

namespace Brinehold.Engine;

/// <summary>A device the input system polls once per frame (the window's mouse and keyboard).</summary>
public interface IInputSource
{
    /// <summary>Fills the raw state: pointer position (pixels, Y up), buttons, keys held, typed text, wheel.</summary>
    void Poll(RawInput raw);
}
