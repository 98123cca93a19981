/*
 * Chooses between UI sizes fixed in pixels and sizes that follow the screen.
 */
namespace Brinehold.Engine;

public enum UiScaleMode { ConstantPixelSize, ScaleWithScreenSize }
