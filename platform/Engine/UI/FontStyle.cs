/*
 * Names the four combinations of bold and italic.
 */
namespace Brinehold.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldItalic }
