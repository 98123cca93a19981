/*
 * Names the direction in which a slider's normalized value grows.
 */
namespace Brinehold.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
