/*
 * Selects which entered characters InputField accepts and whether it masks them.
 */
namespace Brinehold.Engine;

public enum ContentType { Standard, Password, IntegerNumber, DecimalNumber, Alphanumeric }
